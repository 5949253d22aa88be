using System.Numerics;
using Linehaul.Platform;
using Linehaul.Platform.Interface;

namespace Linehaul.Tests.Platform.Interface;

/// <summary>A loop whose scene holds one canvas filled by the test, on a screen of the given size.</summary>
internal static class InterfaceTestScene
{
    public static GameLoop Run(Action<Canvas> build, Vector2? screenSize = null)
    {
        var loop = TestScene.Run(scene => build(UiBuilder.Canvas(scene)));
        loop.Input.ScreenSize = screenSize ?? PointerScript.FullHd;
        loop.RunFrame(1f / 60f);
        return loop;
    }
}
