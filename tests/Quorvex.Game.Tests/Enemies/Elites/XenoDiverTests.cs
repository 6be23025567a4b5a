/*
 * Checks the XenoDiver elite's dive at the ship, the toxic rings it drops on the way, its glide
 * back into formation and its aimed shots. InFormation spawns the diver and hangs it under the
 * wave's enemy container, since the slot it returns to is a local position there. Most tests start
 * the Dive coroutine directly and step the host through wind-up, charge and return, following
 * isChargeDiving for the dive and shooting for the attack as a whole. Rings are found by searching
 * the scene for active zones, as they outlive the dive that dropped them.
 */
namespace Quorvex.Game.Tests.Enemies.Elites;

public sealed class XenoDiverTests : IDisposable
{
    private readonly EliteSpawn spawn = new();

    public void Dispose() => spawn.Dispose();

    private EngineHost Host => spawn.Fx.Host;

    /// <summary>
    /// The parent is changed with the world position kept, so the diver doesn't jump. The change
    /// speed of 4 fixes the glide back at a quarter of a second per unit.
    /// </summary>
    private XenoDiver InFormation(Vector3 slot)
    {
        var diver = spawn.Spawn<XenoDiver>("XenoDiver", slot);
        diver.transform.SetParent(spawn.Fx.Wave.enemyContainer, true);
        diver.diverChangeSpeed = 4f;
        return diver;
    }

    private static int Rings() => Object.FindObjectsOfType<ToxicZone>().Count(z => z.entity.activeInHierarchy);

    [Fact]
    public void ADiveAtTheShipDropsARingEveryUnitThenGlidesBackFromAboveTheScreen()
    {
        var diver = InFormation(new Vector3(0f, 5f, 0f));
        Vector3 slot = diver.transform.localPosition;
        spawn.Fx.Ship.transform.position = new Vector3(0f, -4.65f, 0f);
        diver.StartCoroutine(diver.Dive());
        // The wind-up is over by 0.6 s, and the diver is charging at its full speed of 12.
        Host.StepSeconds(0.6f);
        Assert.Equal(12f, diver.chargeSpeed);
        Assert.Equal(1f, diver.bodyFx.color.a);
        float startY = diver.transform.position.y;
        Host.StepSeconds(0.5f);
        float flown = startY - diver.transform.position.y;
        // Half a second at 12 units a second is 6 units, and with a ring per unit about 6 rings.
        // Both ranges allow for frame rounding at the start and the end.
        Assert.InRange(flown, 5.5f, 6.5f);
        Assert.InRange(Rings(), 5, 7);
        Host.StepUntil(() => !diver.isChargeDiving, 120, "the dive's end under the grown play area");
        Assert.Same(spawn.Fx.Wave.enemyContainer, diver.transform.parent);
        Assert.True(diver.shooting);
        // Measured at the moment the dive ends, in local coordinates, because the glide runs
        // towards the local slot.
        float distance = Vector2.Distance(diver.transform.localPosition, slot);
        float clock = 0f;
        Host.StepUntil(() => { clock += Time.deltaTime; return !diver.shooting; }, 600, "the glide back");
        // A glide of 8 units, for example, must take 2 s. The clock sums the frame times until
        // shooting drops, which happens only once the diver is back.
        Assert.Equal(0.25f * distance, clock, 1);
        // The comparison is exact: the diver must end on its slot and not merely near it, or it
        // would drift from the formation with repeated dives.
        Assert.Equal(slot, diver.transform.localPosition);
        Assert.Equal(0f, diver.bodyFx.color.a);
    }

    [Theory]
    [InlineData(0f, -4.65f)]
    [InlineData(-4f, 1f)]
    public void ItsRingsLieAUnitApartAlongTheDiveStraightOrSlanted(float shipX, float shipY)
    {
        var diver = InFormation(new Vector3(0f, 5f, 0f));
        // The dive passes through the ship, which has to survive so that its death can't cut the
        // run short.
        spawn.Fx.Ship.invulnerable = true;
        spawn.Fx.Ship.transform.position = new Vector3(shipX, shipY, 0f);
        diver.StartCoroutine(diver.Dive());
        Host.StepUntil(() => !diver.isChargeDiving, 240, "the dive's end");
        var start = new Vector2(0f, 5f);
        // The search gives no useful order, so the rings are sorted by distance from the start,
        // which on a straight dive is the order in which they were dropped.
        var rings = Object.FindObjectsOfType<ToxicZone>().Where(z => z.entity.activeInHierarchy)
            .Select(z => (Vector2)z.Transform.position).OrderBy(p => Vector2.Distance(p, start)).ToList();
        Assert.True(rings.Count >= 5, rings.Count + " rings");
        // One frame of the dive at 12 units a second is 0.2 units: the gap is a unit and at most one frame's flight more.
        for (int i = 1; i < rings.Count; i++) Assert.InRange(Vector2.Distance(rings[i], rings[i - 1]), 1f, 1.21f);
    }

    [Fact]
    public void ItsAimedShotsCarryNoDamageAreNotLiveBulletsAndAClearingLeavesThem()
    {
        var diver = InFormation(new Vector3(0f, 4f, 0f));
        diver.StartSelfBehavior();
        Host.StepUntil(() => spawn.Out(diver.bulletName).Count > 0, 120, "the first aimed shot");
        var shot = spawn.Out(diver.bulletName)[0];
        Assert.Equal(0f, shot.damage);
        // A clearing works on the live list, so a shot missing from it stays out.
        Assert.DoesNotContain(shot, spawn.Fx.Game.enemyBullets);
        spawn.Fx.Game.ClearAllEnemyBullet();
        Assert.False(shot.inPool);
        // The same pooled bullet shot by another elite is cleared as usual.
        shot.ReturnBullet();
        // The pool must hand back the very same object, otherwise the check below would not show
        // that the exemption from clearing ends with the diver's use of the bullet.
        var plain = Pooling.Instance.SpawnBullet(diver.bulletName, "");
        Assert.Same(shot, plain);
        spawn.Fx.Game.ClearAllEnemyBullet();
        Assert.True(plain.inPool);
    }

    [Fact]
    public void DeathMidDiveStopsEverythingAndLeavesTheRingsToRunTheirCourse()
    {
        var diver = InFormation(new Vector3(0f, 5f, 0f));
        diver.StartCoroutine(diver.Dive());
        // At 0.9 s the diver is about 0.3 s into the charge, far enough to have dropped some rings
        // but not to have finished.
        Host.StepSeconds(0.9f);
        int rings = Rings();
        Assert.True(rings > 0);
        diver.Die(true);
        Assert.False(diver.isChargeDiving || diver.diving || diver.shooting);
        Assert.False(diver.chargeFx.activeSelf);
        Assert.Equal(0f, diver.bodyFx.color.a);
        // The count is compared right after the death, so the rings neither vanish with the diver
        // nor gain a new one.
        Assert.Equal(rings, Rings());
    }
}
