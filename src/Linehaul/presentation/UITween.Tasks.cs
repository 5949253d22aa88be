using Linehaul.Interface;
using Linehaul.Platform;
using Linehaul.Platform.Animation;
using Linehaul.Platform.Interface;
using Linehaul.Progression;

namespace Linehaul.Presentation;

// The task list: its panel, and each row's icon, mask and done mark.
public partial class UITween
{
    public const string TaskMenuOpenedReport = "TaskMenuWasOpened";
    public const string TaskMenuClosedReport = "TaskMenuWasClosed";

    /// <summary>The mask of a done row once the menu has opened over it.</summary>
    public static readonly Color TaskDoneMaskColor = new(1f, 1f, 1f, 0.9411765f);

    public PanelGroup? panel_taskui;
    public UiRect? ppanel_taskui;
    public UiRect? imageTimer_taskui;
    public UiRect? imageTasks_taskui;

    private Action? showTaskMenu;
    private Action? hideTaskMenuIfNoMenu;

    /// <summary>The task list fades and zooms in; every row's icon grows, and done rows dim under their done mark.</summary>
    public void OpenTaskMenu()
    {
        Tutorial.Instance?.GetInfo(TaskMenuOpenedReport);
        var ui = uiScript;
        ui?.canvasTaskMenu?.SetActive(true);
        if (panel_taskui != null)
        {
            showTaskMenu ??= () => uiScript?.canvasTaskMenu?.SetActive(true);
            panel_taskui.Opacity = 0f;
            Scene.Tweens.FadeTo(panel_taskui, 1f, S * 0.4f, Ease.OutQuart).OnComplete(showTaskMenu);
        }
        Grow(imageTimer_taskui, 1f, S * 0.3f, S * 0.2f);
        Grow(imageTasks_taskui, 1f, S * 0.5f, S * 0.2f);
        Grow(ppanel_taskui, 1f, S * 0.6f);

        var rows = ui?.taskSystem?.task;
        if (rows == null)
        {
            return;
        }
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (row.mask != null)
            {
                row.mask.Color = Color.White.WithAlpha(0f);
            }
            GrowTaskIcon(row.imageTask, S * 0.2f);
            if (row.isDone())
            {
                DimDoneRow(row);
                GrowTaskIcon(row.doneImage, S * 0.2f);
            }
        }
    }

    /// <summary>The task list fades and shrinks away; its canvas goes only if no menu opened meanwhile.</summary>
    public void CloseTaskMenu()
    {
        Tutorial.Instance?.GetInfo(TaskMenuClosedReport);
        hideTaskMenuIfNoMenu ??= () =>
        {
            if (uiScript != null && uiScript.idMenu == MenuIds.None)
            {
                uiScript.canvasTaskMenu?.SetActive(false);
            }
        };
        if (panel_taskui != null)
        {
            Scene.Tweens.FadeTo(panel_taskui, 0f, S * 0.4f, Ease.OutQuart).OnComplete(hideTaskMenuIfNoMenu);
        }
        else
        {
            hideTaskMenuIfNoMenu();
        }
        Shrink(imageTasks_taskui, S * 0.4f);
        Shrink(imageTimer_taskui, S * 0.4f);
        Shrink(ppanel_taskui, S * 0.6f, Ease.OutBack);

        var rows = uiScript?.taskSystem?.task;
        if (rows == null)
        {
            return;
        }
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            ShrinkTaskIcon(row.imageTask);
            if (row.isDone())
            {
                ShrinkTaskIcon(row.doneImage);
            }
        }
    }

    /// <summary>A task done while the list is open gets the look the opening gives done rows, at once.</summary>
    public void ShowTaskDone(TaskElementScript row)
    {
        DimDoneRow(row);
        GrowTaskIcon(row.doneImage, 0f);
    }

    private void DimDoneRow(TaskElementScript row)
    {
        if (row.mask != null)
        {
            Scene.Tweens.ColorTo(row.mask, TaskDoneMaskColor, 2f);
        }
    }

    private void GrowTaskIcon(Image? icon, float delay)
    {
        if (icon != null)
        {
            Scene.Tweens.ScaleTo(icon.Transform, 1f, Scene.CosmeticRandom.Range(0.3f, 0.6f), Ease.InOutBack).SetDelay(delay);
        }
    }

    private void ShrinkTaskIcon(Image? icon)
    {
        if (icon != null)
        {
            Scene.Tweens.ScaleTo(icon.Transform, 0f, Scene.CosmeticRandom.Range(0f, 0.3f), Ease.InOutBack);
        }
    }
}
