using System.Numerics;
using System.Text;
using Linehaul.Persistence.Journal;
using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Platform.Localization;
using Linehaul.Tests.Presentation;
using Linehaul.Tests.Scenes;

namespace Linehaul.Tests.Interface;

/// <summary>
/// Every label of the menu and of a mission, shown or not, fits its rectangle in every language on
/// the two window sizes the game is checked at, once shrunk as far as the painter may shrink it.
/// Text is measured with <see cref="EstimatedTextMeasure"/>: the advances of DejaVu Sans, the widest
/// family the window looks for, and a full size for anything outside its table, so a text that
/// passes here is no wider in the window.
/// </summary>
public sealed class TextFitLayoutTests
{
    public static TheoryData<int, int, int> Screens()
    {
        var data = new TheoryData<int, int, int>();
        foreach (var (width, height) in new[] { (1280, 720), (800, 600) })
        {
            for (int language = 0; language < Localizer.LanguageCount; language++)
            {
                data.Add(width, height, language);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_mission_label_fits_its_box(int width, int height, int language)
    {
        using var mission = new ComposedMission();
        AssertAllFit(mission.Loop, new Vector2(width, height), language);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_notice_fits_its_box_with_the_longest_name_of_the_map(int width, int height, int language)
    {
        using var mission = new ComposedMission();
        var board = mission.Scene.FindObjectOfType<Linehaul.Interface.NoticeBoard>()!;
        var texts = mission.State.Engine.Localizer;
        texts.SelectLanguage(language);
        string longest = mission.Main.allTowns.Select(s => texts.Get(s.townName))
            .Concat(mission.Main.taskSystem!.task.Select(t => texts.Get(t.nameTask)))
            .MaxBy(name => name.Length)!;
        var kinds = Enum.GetValues<Linehaul.Interface.NoticeKind>();
        for (int first = 0; first < kinds.Length; first += board.slots.Length)
        {
            foreach (var kind in kinds.Skip(first).Take(board.slots.Length))
            {
                board.Post(kind, null, longest);
            }
            AssertAllFit(mission.Loop, new Vector2(width, height), language);
        }
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_menu_label_fits_its_box(int width, int height, int language)
    {
        using var menu = MenuRig.Start();
        AssertAllFit(menu.Loop, new Vector2(width, height), language);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_offer_to_resume_a_mission_fits_beside_play(int width, int height, int language)
    {
        // The longest caption: a two-digit minute.
        using var menu = MenuRig.Start(resume: new MissionResumeOffer(9, 899f, () => { }));
        Assert.NotNull(menu.Loop.Scene.FindObject("ResumeMission"));
        AssertAllFit(menu.Loop, new Vector2(width, height), language);
    }

    [Fact]
    public void The_check_catches_a_label_too_long_for_its_box()
    {
        var scene = new Scene(0);
        var canvas = UiBuilder.Canvas(scene);
        var label = UiBuilder.Label(canvas.Transform, "Tight", "Налаштування", Anchors.Center, new Vector2(120, 40), 40);
        Assert.Single(Overflows(scene, new Vector2(1280, 720)));

        label.Text = "Ok";
        Assert.Empty(Overflows(scene, new Vector2(1280, 720)));
    }

    private static void AssertAllFit(GameLoop loop, Vector2 screen, int language)
    {
        loop.Input.ScreenSize = screen;
        // After the scene's own language choice, which would otherwise win.
        loop.RunFor(0.2f);
        loop.Scene.Engine.Localizer.SelectLanguage(language);
        loop.RunFor(0.5f);
        var faults = Overflows(loop.Scene, screen);
        Assert.True(faults.Count == 0, $"{faults.Count} label(s) overflow at {screen.X}x{screen.Y} in {Localizer.Codes[language]}:\n" + string.Join("\n", faults));
    }

    private static List<string> Overflows(Scene scene, Vector2 screen)
    {
        var faults = new List<string>();
        var labels = new List<Label>();
        scene.FindObjectsOfType(labels);
        foreach (var label in labels)
        {
            var text = label.TextSpan;
            if (text.IsEmpty || label.Owner.GetComponent<UiRect>() == null)
            {
                continue;
            }
            var box = BoxOf(label.Owner, screen);
            // A button's caption fits at its own size, so a row of buttons shows one size of text.
            bool caption = label.Owner.GetComponentInParent<Button>() != null;
            float smallest = label.FontSize * (label.ShrinkToFit && !caption ? TextFit.MinScale : 1f);
            bool fits = label.Wrap
                ? TextFit.FitsWrapped(text, smallest, box.X, box.Y, EstimatedTextMeasure.Instance)
                : TextFit.WidestLine(text, smallest, EstimatedTextMeasure.Instance) <= box.X + 0.5f;
            if (!fits)
            {
                faults.Add($"{PathOf(label.Owner)} \"{label.Text}\" ({TextFit.WidestLine(text, smallest, EstimatedTextMeasure.Instance):F0} wide) in {box.X:F0}x{box.Y:F0}");
            }
        }
        return faults;
    }

    // The rectangle in canvas units from the canvas down, without scales: a scaled holder scales its text as much.
    private static Vector2 BoxOf(SceneObject element, Vector2 screen)
    {
        var chain = new List<UiRect>();
        Canvas? canvas = null;
        for (var at = element; at != null && canvas == null; at = at.Transform.Parent?.Owner)
        {
            canvas = at.GetComponent<Canvas>();
            if (canvas == null && at.GetComponent<UiRect>() is { } rect)
            {
                chain.Add(rect);
            }
        }
        float scale = canvas!.ScaleFor(screen);
        var box = new InterfaceRect(0, 0, screen.X / scale, screen.Y / scale);
        for (int i = chain.Count - 1; i >= 0; i--)
        {
            box = chain[i].LayoutIn(box);
        }
        return box.Size;
    }

    private static string PathOf(SceneObject element)
    {
        var path = new StringBuilder(element.Name);
        for (var at = element.Transform.Parent; at != null; at = at.Parent)
        {
            path.Insert(0, at.Owner.Name + "/");
        }
        return path.ToString();
    }
}
