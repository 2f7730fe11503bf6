/*
 * Checks that an event hands back the very source it was built with and that a null source is
 * refused at construction.
 */
using BaseLogic.Util;

namespace BaseLogic.Tests.Util;

public class AbstractEventTests
{
    private sealed class Turret;

    private sealed class TurretFinishedEvent(Turret source) : AbstractEvent<Turret>(source);

    [Fact]
    public void An_event_names_its_source_and_requires_one()
    {
        var turret = new Turret();

        Assert.Same(turret, new TurretFinishedEvent(turret).Source);
        Assert.Throws<ArgumentNullException>(() => new TurretFinishedEvent(null!));
    }
}
