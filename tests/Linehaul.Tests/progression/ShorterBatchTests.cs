using Linehaul.Tests.Platform;
using Linehaul.Tests.Towns;

namespace Linehaul.Tests.Progression;

// Fixture town: 10 raw -> 5 products every 10 s; fixture farm: 5 workers -> 10 raw every 8 s.
public sealed class ShorterBatchTests : IDisposable
{
    private readonly TestEngine folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_production_upgrade_shortens_product_and_raw_batches()
    {
        var (loop, rig) = SiteRig.Start(configure: r =>
        {
            r.Main._extraProductionTime = 50f;
            r.Town.newRaw = 10f;
            r.Farm.newPeople = 5f;
        });

        // Half of 10 s and of 8 s.
        loop.RunFor(3.8f);
        Assert.Equal((0f, 5f), (rig.Town.newProduct, rig.Farm.newRaw));
        loop.RunFor(1.5f);

        Assert.Equal(5f, rig.Town.newProduct);
        Assert.Equal(15f, rig.Farm.newRaw);
    }
}
