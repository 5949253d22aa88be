/*
 * Opens the task list over the background panel; the menu number set on the way lets the frame
 * step show the remaining time and CloseMenu undo the opening.
 */
using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Progression;

namespace Linehaul.Interface;

// The task list.
public partial class UserInterfaceScript
{
    public bool isTaskMenuOpen;

    public SceneObject? canvasTaskMenu;
    public Label? taskCompleteText;
    public Label? timerTaskMenu;
    public TasksSystemScript? taskSystem;

    public void OpenTaskMenu()
    {
        taskSystem?.CheckDoneTasks();
        uiTween?.CloseMainMenu();
        OpenBackground(MenuIds.Tasks, "Tasks");
        uiTween?.OpenTaskMenu();
        isTaskMenuOpen = true;
        SetCameraControl(false);
    }
}
