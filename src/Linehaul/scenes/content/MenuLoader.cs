namespace Linehaul.Scenes.Content;

/// <summary>Loads and checks the main menu file; every problem is a <see cref="ContentException"/>.</summary>
public static class MenuLoader
{
    /// <summary>The shipped menu (content/menu.json).</summary>
    public static MenuFile Load() => Load(ContentPaths.Menu);

    public static MenuFile Load(string path)
    {
        var menu = ContentReader.Read<MenuFile>(path);
        MenuValidator.Validate(menu, new ContentCheck(ContentPaths.Describe(path)));
        return menu;
    }
}
