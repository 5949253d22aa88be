using Linehaul.Platform;
using Linehaul.Platform.Rendering;

namespace Linehaul.Progression;

/// <summary>
/// A pale veil between the mission map and the landscape below it: it fades in while the map is
/// open, so the pieces read as the foreground, and away again when the map closes.
/// </summary>
public sealed class MapHaze : Component, IAwake, IFrameStep
{
    public MapController? mapController;

    /// <summary>How much of the landscape the veil hides while the map is open.</summary>
    public float openOpacity = 0.6f;

    /// <summary>Share of the remaining fade covered per second.</summary>
    public float fadeRate = 4f;

    private ShapeRenderer? veil;

    /// <summary>The veil's opacity now.</summary>
    public float Opacity { get; private set; }

    void IAwake.Awake()
    {
        veil = GetComponent<ShapeRenderer>();
        Apply();
    }

    public void FrameStep(float deltaTime)
    {
        float goal = mapController is { IsMapSelection: true } ? openOpacity : 0f;
        Opacity += (goal - Opacity) * Math.Clamp(deltaTime * fadeRate, 0f, 1f);
        if (MathF.Abs(goal - Opacity) < 0.002f)
        {
            Opacity = goal;
        }
        Apply();
    }

    private void Apply()
    {
        if (veil == null)
        {
            return;
        }
        veil.Visible = Opacity > 0f;
        if (veil.Looks.Count == 0)
        {
            veil.Looks.Add(new Look(Color.White, Opacity));
        }
        else
        {
            veil.Looks[0] = new Look(Color.White, Opacity);
        }
    }
}
