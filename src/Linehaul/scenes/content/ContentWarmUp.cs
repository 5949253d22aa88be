namespace Linehaul.Scenes.Content;

/// <summary>
/// Reads the menu and a mission once on another thread while the window opens, so the first
/// real load finds the serializer's metadata and code ready. What it reads is thrown away; a
/// bad file is reported by the real load.
/// </summary>
public static class ContentWarmUp
{
    public static Task Start() => Task.Run(() =>
    {
        try
        {
            ContentReader.Read<MenuFile>(ContentPaths.Menu);
            ContentReader.Read<MissionFile>(ContentPaths.Mission(1));
        }
        catch (ContentException)
        {
        }
    });
}
