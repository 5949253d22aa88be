/*
 * Checks small settings components, each in a bare scene of its own: shadows, frame pacing, the
 * frame rate label and the rating button. xUnit creates a new instance of the class for each test
 * case, so each case has its own TestEngine, which Dispose releases afterwards. Values from an
 * earlier launch must be stored before TestScene.Run builds the scene. Where a component does its
 * work as the scene starts, a frame is run before the result is read.
 */
using Linehaul.Platform;
using Linehaul.Platform.Interface;
using Linehaul.Platform.Rendering;
using Linehaul.Presentation;
using Linehaul.Tests.Platform;

namespace Linehaul.Tests.Presentation;

public sealed class SmallSettingsTests : IDisposable
{
    private readonly TestEngine state = new();

    public void Dispose() => state.Dispose();

    [Theory]
    [InlineData(null, 0.8f)]
    [InlineData(1, 0.8f)]
    [InlineData(0, 0f)]
    [InlineData(3, 0.8f)]
    public void Shadows_start_at_their_stored_switch(int? stored, float strength)
    {
        if (stored is int value) state.StoreFromEarlierLaunch("Shadows", value);

        var (_, light) = StartWithLight();

        Assert.Equal(strength, light.ShadowStrength);
        // With nothing stored, the start itself writes 1 to disk. A stored 3 counts as on, giving
        // 0.8, and stays 3 in the file.
        Assert.Equal(stored ?? 1, state.OnDisk("Shadows"));
    }

    [Fact]
    public void Shadows_switched_off_and_on_again_come_back_darker_than_at_start()
    {
        state.StoreFromEarlierLaunch("Shadows", 1);
        var (_, light) = StartWithLight();
        var shadows = QalityManager.Instance!;
        Assert.Equal(0.8f, light.ShadowStrength);

        shadows.ToggleShadows();
        // No frame runs between the toggle and the read from disk, so the toggle has to write the
        // file itself. Off stores 0 with strength 0; on again stores 1 with strength 0.9, not the
        // 0.8 of the start.
        Assert.Equal((0f, 0), (light.ShadowStrength, state.OnDisk("Shadows")));

        shadows.ToggleShadows();
        Assert.Equal((0.9f, 1), (light.ShadowStrength, state.OnDisk("Shadows")));
    }

    [Fact]
    public void Frame_pacing_is_one_sync_per_frame_at_sixty()
    {
        // Both values are first set to something other than the expected ones, so the assert shows
        // that the Settings component changed them.
        state.Engine.Quality.VSyncCount = 0;
        state.Engine.Quality.TargetFrameRate = 30;

        TestScene.Run(scene => scene.CreateObject("Settings").AddComponent<Settings>()).RunFrame(1f / 60f);

        Assert.Equal((1, 60), (state.Engine.Quality.VSyncCount, state.Engine.Quality.TargetFrameRate));
    }

    [Fact]
    public void The_frame_rate_label_refreshes_twice_a_second()
    {
        Label? label = null;
        ShowFPS display = null!;
        var loop = TestScene.Run(scene =>
        {
            display = scene.CreateObject("FPS").AddComponent<ShowFPS>();
            display.text = label = scene.CreateObject("FPS text").AddComponent<Label>();
        });

        // The field follows the frames at once while the label waits for its next half second.
        // After 0.6 s at 50 frames a second both read 50; at 0.9 s the field is 40 but the label
        // still 50; at 1.15 s the refresh due around 1.0 s has passed and the label reads 40.
        loop.RunFor(0.6f, 1f / 50f);
        Assert.Equal(50f, display.fps);
        Assert.Equal("50", label!.Text);

        loop.RunFor(0.3f, 1f / 40f);
        Assert.Equal(40f, display.fps);
        Assert.Equal("50", label.Text);

        loop.RunFor(0.25f, 1f / 40f);
        Assert.Equal("40", label.Text);
    }

    // Only an https page reaches the opener; when it does not open, the screen says so with the address.
    [Theory]
    [InlineData("https://linehaul.example/rate", true, true, false)]
    [InlineData("https://linehaul.example/rate", false, true, true)]
    [InlineData("market://details?id=org.example.linehaul", true, false, true)]
    [InlineData("file:///etc/passwd", true, false, true)]
    [InlineData("http://linehaul.example/", true, false, true)]
    [InlineData("--help", true, false, true)]
    public void Rating_opens_only_the_https_game_page_and_says_when_it_cannot(string page, bool opens, bool reachesOpener, bool noticeShown)
    {
        var opened = new List<string>();
        LocalizedLabel notice = null!;
        var rate = TestScene.Run(scene =>
        {
            var canvas = UiBuilder.Canvas(scene);
            notice = UiBuilder.LocalizedLabel(canvas.Transform, "Notice", "", Anchors.Center, new System.Numerics.Vector2(600, 40));
            // Hidden before the press, so that finding it active later can only come from Rate.
            notice.Owner.SetActive(false);
            scene.CreateObject("Rate").AddComponent(new RateUs { notOpenedNotice = notice });
        }).Scene.FindObjectOfType<RateUs>()!;
        rate.GamePage = page;
        // The opener is replaced by one that records the address and gives the answer of the test
        // case, so no browser starts and a failed opening can be played through.
        rate.OpenAddress = address => { opened.Add(address); return opens; };

        rate.Rate();

        Assert.Equal(reachesOpener ? [page] : [], opened);
        Assert.Equal(noticeShown, notice.Owner.ActiveSelf);
        // The address goes to the log exactly when the notice shows, and a page that did open
        // leaves no such line.
        Assert.Equal(noticeShown, state.Engine.Log.Lines.Contains("Game page: " + page));
        if (noticeShown)
        {
            Assert.Equal((RateUs.NotOpenedKey, page), (notice.Key, notice.Argument));
        }
    }

    // The rating button is there only for a page that reaches someone.
    [Theory]
    [InlineData("", false)]
    [InlineData("https://linehaul.example/", false)]
    [InlineData("https://shop.example.com/linehaul", false)]
    [InlineData("https://linehaul.test/", false)]
    [InlineData("https://localhost/", false)]
    [InlineData("http://linehaul.games/", false)]
    [InlineData("https://linehaul.games/", true)]
    [InlineData("https://store.somewhere.org/app/linehaul", true)]
    public void Rating_is_offered_only_for_a_real_page(string page, bool offered) =>
        Assert.Equal(offered, new RateUs { GamePage = page }.HasPage);

    /// <summary>
    /// The light is handed to the manager while the scene is being built, before any frame. One
    /// frame then runs, so that the manager has applied the stored switch by the time the light is
    /// returned.
    /// </summary>
    private static (Scene Scene, SceneLight Light) StartWithLight()
    {
        var loop = TestScene.Run(scene =>
        {
            var light = scene.CreateObject("Sun").AddComponent<SceneLight>();
            scene.CreateObject("Quality").AddComponent<QalityManager>().SceneLight = light;
        });
        loop.RunFrame(1f / 60f);
        return (loop.Scene, loop.Scene.FindObjectOfType<SceneLight>()!);
    }
}
