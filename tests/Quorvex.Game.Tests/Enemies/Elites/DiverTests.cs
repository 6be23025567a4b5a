/*
 * Drives the diver's coroutines Dive and BigShot frame by frame and checks how long the shooting
 * flag stays held. InFormation puts a diver in a slot under the wave's container, a test starts
 * one coroutine, and Host steps time until a state change or a frame limit. xUnit builds a new
 * instance of the class for each test, so the EliteSpawn level is not shared between them.
 */
namespace Quorvex.Game.Tests.Enemies.Elites;

public sealed class DiverTests : IDisposable
{
    private readonly EliteSpawn spawn = new();

    public void Dispose() => spawn.Dispose();

    private EngineHost Host => spawn.Fx.Host;

    /// <summary>
    /// The slot is a world position: SetParent with true keeps the diver where it was spawned and
    /// recomputes its local position under the container.
    /// </summary>
    private Diver InFormation(Vector3 slot)
    {
        var diver = spawn.Spawn<Diver>("Diver", slot);
        diver.transform.SetParent(spawn.Fx.Wave.enemyContainer, true);
        diver.diverChangeSpeed = 4f;
        return diver;
    }

    [Fact]
    public void ADiveChargesThenMakesThreePassesReenteringAboveTheShipAndCurvesBackToItsSlotBeforeFreeingTheFlag()
    {
        var diver = InFormation(new Vector3(1f, 4f, 0f));
        // Kept in local space, because the dive unparents the diver and the return is judged
        // against its place in the container.
        Vector3 slot = diver.transform.localPosition;
        spawn.Fx.Ship.transform.position = new Vector3(3f, -4.65f, 0f);
        var run = diver.StartCoroutine(diver.Dive());
        Assert.True(diver.shooting && diver.diving && diver.isChargeDiving);
        Assert.Null(diver.transform.parent);
        Host.StepSeconds(0.45f);
        Assert.InRange(Vector2.Distance(diver.transform.position, new Vector2(1f, 4f)), 0f, 0.06f);
        Host.StepSeconds(0.15f);
        Assert.Equal(1f, diver.bodyFx.color.a);
        Assert.Equal(12f, diver.chargeSpeed);

        var entries = new List<float>();
        int count = diver.diveCount;
        // A drop in diveCount marks a re-entry, and x is read in that same frame, before the diver
        // moves on. With the ship at x = 3, both recorded entries must lie between 2 and 4, give
        // or take rounding.
        Host.StepUntil(() =>
        {
            if (diver.diveCount < count)
            {
                count = diver.diveCount;
                entries.Add(diver.transform.position.x);
            }
            return !diver.isChargeDiving;
        }, 60 * 8, "three passes");
        Assert.Equal(2, entries.Count);
        Assert.All(entries, x => Assert.InRange(x, 2f - 1e-4f, 4f + 1e-4f));
        Assert.Same(spawn.Fx.Wave.enemyContainer, diver.transform.parent);
        Assert.True(diver.shooting);
        Host.StepUntil(() => !diver.shooting, 120, "the way back to the slot");
        Assert.Equal(slot, diver.transform.localPosition);
        Assert.True(run.IsDone);
        Assert.Equal(0f, diver.bodyFx.color.a);
    }

    [Fact]
    public void ADiverWhoseFormationWentAwayStaysWhereItCameBackWithTheFlagClear()
    {
        var diver = InFormation(new Vector3(0f, 4f, 0f));
        diver.StartCoroutine(diver.Dive());
        // Dive has already unparented the diver by now, so switching the container off does not
        // switch off the diver or stop its coroutine.
        spawn.Fx.Wave.enemyContainer.entity.SetActive(false);
        Host.StepUntil(() => !diver.isChargeDiving, 60 * 8, "the passes");
        Assert.False(diver.shooting);
        Assert.Null(diver.transform.parent);
        Assert.Equal(Static.MaxY + 0.5f, diver.transform.position.y, 3);
    }

    [Fact]
    public void ItsTurnedShotNoWaveUsesFiresOneLiveBulletAfterASecondsChargeAndTurnsBackToFreeTheFlag()
    {
        var diver = InFormation(new Vector3(0f, 4f, 0f));
        spawn.Fx.Ship.transform.position = new Vector3(3f, -4f, 0f);
        diver.StartCoroutine(diver.BigShot());
        Assert.True(diver.shooting);
        Host.StepSeconds(1.1f);
        Assert.Empty(spawn.Out(diver.bulletName));
        Assert.True(diver.charging.activeSelf);
        Host.StepUntil(() => spawn.Out(diver.bulletName).Count > 0, 30, "the shot");
        var shot = Assert.Single(spawn.Out(diver.bulletName));
        Assert.Equal(10f, shot.damage);
        Assert.Contains(shot, spawn.Fx.Game.enemyBullets);
        Assert.False(diver.charging.activeSelf);
        Host.StepSeconds(0.25f);
        Assert.False(diver.shooting);
    }
}
