using Linehaul.Market;
using Linehaul.Platform;

namespace Linehaul.Tests.Market;

/// <summary>Stands in for a wagon selling its cargo.</summary>
internal sealed class TestWagon : Component, ICargoSeller
{
    public float totalPrice { get; set; }
}
