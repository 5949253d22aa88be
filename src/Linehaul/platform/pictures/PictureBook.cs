namespace Linehaul.Platform.Pictures;

/// <summary>
/// Every picture the interface can name ("goods/Wheat", "ui/money", "marker/broken" ...) and how
/// to paint it. The host paints them all once at start-up and uploads them; headless code can
/// paint them too.
/// </summary>
public static class PictureBook
{
    private static readonly Dictionary<string, PictureRecipe> Recipes = Build();

    /// <summary>Every id, in a fixed order: goods, interface, markers, the tutorial's.</summary>
    public static IReadOnlyList<string> Ids { get; } = [.. Recipes.Keys];

    public static bool Has(string id) => Recipes.ContainsKey(id);

    /// <summary>
    /// The border in pixels of a picture meant to be stretched by 9-slice (its corners keep their
    /// size), or 0 for a picture that is scaled whole.
    /// </summary>
    public static int SliceBorder(string id) => Recipes.TryGetValue(id, out var recipe) ? recipe.SliceBorder : 0;

    /// <summary>The radius in pixels of a sliced picture's rounded corners, so it can be drawn with any corner radius.</summary>
    public static float CornerRadius(string id) => Recipes.TryGetValue(id, out var recipe) ? recipe.CornerRadius : 0;

    public static PictureCanvas Paint(string id)
    {
        if (!Recipes.TryGetValue(id, out var recipe))
        {
            throw new ArgumentException($"No picture is painted under the id '{id}'.", nameof(id));
        }
        var canvas = new PictureCanvas(recipe.Size, recipe.Size);
        recipe.Draw(canvas);
        return canvas;
    }

    private static Dictionary<string, PictureRecipe> Build()
    {
        var book = new Dictionary<string, PictureRecipe>();
        GoodsPictures.AddTo(book);
        InterfacePictures.AddTo(book);
        ControlPictures.AddTo(book);
        MarkerPictures.AddTo(book);
        TutorialPictures.AddTo(book);
        return book;
    }
}
