using Linehaul.Progression;

namespace Linehaul.Interface;

// The tutorial's say over the keyboard: while the lesson runs, Esc may only do what a control on
// screen would, and on its information pages it turns the page.
public partial class UserInterfaceScript
{
    private static bool TutorialTakesEscape() => Tutorial.Instance?.HandleEscape() ?? false;
}
