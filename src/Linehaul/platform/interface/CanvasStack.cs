namespace Linehaul.Platform.Interface;

/// <summary>The canvases of one scene in draw order (sort order; ties keep the order they joined), shared by them all.</summary>
internal sealed class CanvasStack
{
    private readonly List<Canvas> canvases = new();

    public IReadOnlyList<Canvas> Canvases => canvases;

    public void Add(Canvas canvas)
    {
        canvases.Add(canvas);
        Sort();
    }

    public void Remove(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>Insertion sort: stable, and the list is tiny.</summary>
    public void Sort()
    {
        for (int i = 1; i < canvases.Count; i++)
        {
            var moving = canvases[i];
            int j = i - 1;
            while (j >= 0 && canvases[j].SortOrder > moving.SortOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }
            canvases[j + 1] = moving;
        }
    }
}
