using System.Numerics;
using Linehaul.Interface;
using Linehaul.Interface.Layout;
using Linehaul.Mission;
using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Presentation;

namespace Linehaul.Progression;

/// <summary>
/// The task menu (menu 7) and its button on the main interface: the remaining time, the goal
/// counter, and one row per task with its icon, title, description, a goal or bonus tag, the
/// progress bar, the reward and the done mark. The rows are the mission's task list.
/// </summary>
internal static class TaskMenuLayout
{
    /// <summary>Rows the menu has room for below the title strip; content is held to it.</summary>
    public const int MaxRows = 7;

    public const string ButtonKey = "Tasks";
    public const string GoalKey = "Goal";
    public const string BonusKey = "Bonus";
    public const string DoneMark = "ui/check";

    public const float Width = 1500f;
    public const float HeaderHeight = 110f;
    public const float RowHeight = 92f;
    public const float RowGap = 10f;
    public const float BottomPad = 24f;
    public const float Inset = 24f;

    /// <summary>The body sits in the middle of the screen below the background panel's title strip.</summary>
    public const float BodyOffset = -67f;

    public static readonly Color RowColour = Color.FromHex("#33444C");

    // Fades in over a row's content so a done row recedes behind its title and check mark.
    public const string MaskPicture = "ui/panel";

    /// <param name="wallet">Where each row pays its reward.</param>
    public static void Build(Transform canvas, TaskInfo[] tasks, UserInterfaceScript ui, UITween tween, PlayerData? wallet)
    {
        Button(ui, tween);

        var group = UiBuilder.Group(canvas, "TaskMenu", Anchors.Stretch, Vector2.Zero);
        ui.canvasTaskMenu = group.Owner;
        tween.panel_taskui = group;

        float height = HeaderHeight + tasks.Length * (RowHeight + RowGap) + BottomPad;
        var body = UiBuilder.Panel(group.Transform, "Body", Anchors.Center.At(0, BodyOffset), new Vector2(Width, height), InterfaceColors.Panel);
        var bodyRect = InterfaceParts.RectOf(body);
        tween.ppanel_taskui = bodyRect;
        Header(body.Transform, ui, tween);

        var system = ui.taskSystem;
        for (int i = 0; i < tasks.Length; i++)
        {
            var row = Row(body.Transform, i, tasks[i]);
            row.tsScript = system;
            row.pData = wallet;
            system?.task.Add(row);
        }

        // The opening animation grows these in; they wait at nothing until then.
        bodyRect.Transform.LocalScale = Vector3.Zero;
        tween.imageTimer_taskui!.Transform.LocalScale = Vector3.Zero;
        tween.imageTasks_taskui!.Transform.LocalScale = Vector3.Zero;
        group.Owner.SetActive(false);
    }

    // On the main interface at its slide position, so it slides away with the rest.
    private static void Button(UserInterfaceScript ui, UITween tween)
    {
        var parent = ui.canvasMainUI?.Transform;
        if (parent == null)
        {
            return;
        }
        var button = UiBuilder.Button(parent, "TasksButton", MainInterfaceLayout.Centred(Anchors.BottomRight, UITween.TasksOpen), new Vector2(140, 140),
            InterfaceColors.Panel, onClick: ui.OpenTaskMenu);
        UiBuilder.Picture(button.Transform, "Icon", DoneMark, Anchors.Top.At(0, -12), new Vector2(84, 84), InterfaceColors.Upgrade);
        UiBuilder.LocalizedLabel(button.Transform, "Caption", ButtonKey, Anchors.Bottom.At(0, 8), new Vector2(136, 36), 26);
        tween.tasks_mui = InterfaceParts.RectOf(button);
    }

    // The remaining time on the left, goal tasks done on the right.
    private static void Header(Transform body, UserInterfaceScript ui, UITween tween)
    {
        ui.timerTaskMenu = InterfaceParts.IconLabel(body, "Timer", "ui/clock", CentredAt(Anchors.TopLeft, Inset + 8 + 115, -56), new Vector2(230, 60), 44,
            InterfaceColors.Text);
        tween.imageTimer_taskui = InterfaceParts.RowOf(ui.timerTaskMenu);

        var goal = UiBuilder.Rect(body, "Goal", CentredAt(Anchors.TopRight, -Inset - 8 - 210, -56), new Vector2(420, 60));
        goal.RaycastTarget = false;
        UiBuilder.LocalizedLabel(goal.Transform, "Caption", GoalKey, Anchors.Left, new Vector2(250, 60), 36, TextAlignment.Right,
            InterfaceParts.Muted);
        ui.taskCompleteText = UiBuilder.Label(goal.Transform, "Count", "", Anchors.Right, new Vector2(150, 60), 44, TextAlignment.Left);
        tween.imageTasks_taskui = goal;
    }

    // Drawn in this order: the mask covers icon, description, tag, bar and reward, not the title or the check.
    private static TaskElementScript Row(Transform body, int index, TaskInfo record)
    {
        float y = -HeaderHeight - index * (RowHeight + RowGap);
        var panel = UiBuilder.Panel(body, "Task" + index, Anchors.StretchTop.At(0, y), new Vector2(-2 * Inset, RowHeight), RowColour,
            UiBuilder.ButtonCornerRadius);
        var r = panel.Transform;
        var element = panel.Owner.AddComponent<TaskElementScript>();
        element.tInfo = record;

        element.imageTask = UiBuilder.Picture(r, "Icon", record.spriteTask, CentredAt(Anchors.Left, 52, 0), new Vector2(72, 72));
        element.imageTask.Transform.LocalScale = Vector3.Zero;
        element.infoTaskText = UiBuilder.LocalizedLabel(r, "Info", record.info, Anchors.Left.At(104, -22), new Vector2(560, 34), 24,
            TextAlignment.Left, InterfaceParts.Muted);
        Tag(r, record.isGeneral);

        var track = UiBuilder.Panel(r, "Bar", Anchors.Left.At(820, -16), new Vector2(360, 24), InterfaceColors.Backdrop, 12);
        InterfaceParts.RectOf(track).RaycastTarget = false;
        var fill = UiBuilder.Panel(track.Transform, "Fill", Anchors.Stretch, Vector2.Zero, InterfaceColors.Upgrade, 12);
        InterfaceParts.RectOf(fill).RaycastTarget = false;
        fill.FillAmount = 0f;
        element.fullBar = fill;
        element.countTaskText = UiBuilder.Label(r, "Count", "", Anchors.Left.At(820, 20), new Vector2(360, 34), 26);

        var rewardColour = record.isTicket ? InterfaceColors.Tickets : InterfaceColors.Money;
        element.currency = UiBuilder.Picture(r, "Currency", "", Anchors.Left.At(1200, 0), new Vector2(48, 48));
        element.priceTaskText = UiBuilder.Label(r, "Reward", "", Anchors.Left.At(1256, 0), new Vector2(110, 50), 34, TextAlignment.Left,
            rewardColour);

        element.mask = UiBuilder.Panel(r, "Mask", Anchors.Stretch, Vector2.Zero, Color.White.WithAlpha(0f), UiBuilder.ButtonCornerRadius);
        element.mask.Picture = MaskPicture;
        InterfaceParts.RectOf(element.mask).RaycastTarget = false;

        element.nameTaskText = UiBuilder.LocalizedLabel(r, "Title", record.nameTask, Anchors.Left.At(104, 18), new Vector2(700, 44), 34,
            TextAlignment.Left);
        element.doneImage = UiBuilder.Picture(r, "Done", DoneMark, CentredAt(Anchors.Right, -48, 0), new Vector2(64, 64), InterfaceColors.Upgrade);
        element.doneImage.Transform.LocalScale = Vector3.Zero;
        return element;
    }

    // Icons and counters grow and shrink about their middle.
    private static Anchors CentredAt(Anchors anchors, float x, float y) => anchors.At(x, y) with { Pivot = new Vector2(0.5f, 0.5f) };

    // Says in words which tasks win the mission; colour alone would not.
    private static void Tag(Transform row, bool isGoal)
    {
        var pill = UiBuilder.Panel(row, "Tag", Anchors.Left.At(680, -22), new Vector2(120, 36), isGoal ? InterfaceColors.Upgrade : InterfaceColors.Neutral, 18);
        InterfaceParts.RectOf(pill).RaycastTarget = false;
        UiBuilder.LocalizedLabel(pill.Transform, "Text", isGoal ? GoalKey : BonusKey, Anchors.Stretch, Vector2.Zero, 22,
            colour: isGoal ? InterfaceParts.DarkText : InterfaceColors.Text);
    }
}
