using Linehaul.Tests.Platform;
using Linehaul.Autoplay;

namespace Linehaul.Tests.Playthrough;

/// <summary>The playthrough proves something only if its hands refuse a press the player could not make.</summary>
public sealed class PlayerHandsTests
{
    [Fact]
    public void Presses_on_hidden_unusable_or_covered_things_are_refused_with_the_reason()
    {
        using var state = new TestEngine(shippedStrings: true);
        var loop = StartedGame.Loop(state, 2, 1);
        var hands = new PlayerHands(loop);
        hands.Wait(1.5f);
        hands.Click("MainUI", "DepotButton");
        hands.Wait(1f);

        var hidden = Assert.Throws<MissedPressException>(() => hands.Click("TrainShop", "Train0", "Buy"));
        Assert.Contains("not on screen", hidden.Message);
        // No train is selected in an empty depot.
        var unusable = Assert.Throws<MissedPressException>(() => hands.Click("Depot", "Select"));
        Assert.Contains("not usable", unusable.Message);
        var covered = Assert.Throws<MissedPressException>(() => hands.TapSite("Vallora"));
        Assert.Contains("covered by MainCanvas/Depot", covered.Message);
    }
}
