using Linehaul.Platform.Interface;

namespace Linehaul.Presentation;

// What the tutorial needs of the route choice: no animation moves it, but the lesson hides its
// cancel button so that a route, once begun, is finished.
public partial class UITween
{
    /// <summary>The route choice's cancel button.</summary>
    public UiRect? buttonCancel_wsui;
}
