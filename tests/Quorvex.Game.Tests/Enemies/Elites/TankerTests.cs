/*
 * Checks the Tanker elite's attack cycle, a double big shot followed by a laser, along with the
 * laser of a copied Tanker and the clean-up on removal. The constructor registers the elite
 * templates before a test can spawn one, and Spawn readies both the ship and the elite. Tests then
 * start the elite's own behaviour and step the host until a bullet count or a laser flag changes,
 * measuring time as frames multiplied by the host's frame time.
 */
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Elites;

public sealed class TankerTests : IDisposable
{
    private readonly LevelFixture fx = new();

    public TankerTests() => EliteTemplates.Register(fx.World.Templates);

    public void Dispose() => fx.Dispose();

    private Tanker Spawn(Vector3 at)
    {
        fx.FlyIn();
        // The ship gets its layer and an enabled collider so that the laser can hit it; the laser
        // test relies on the ship dying. It also stops shooting, so its fire doesn't disturb the
        // Tanker.
        fx.Ship.entity.layer = LevelSceneBuilder.SetUpShipLayer();
        fx.Ship.ShipStopShooting();
        fx.Ship.GetComponent<BoxCollider2D>().enabled = true;
        var record = new Enemy { enemyName = "Tanker", baseHP = 500f, behaviors = new List<BehaviorType>(), enemyType = EnemyType.Elite };
        var tanker = (Tanker)fx.SpawnEnemy(record, LevelFixture.Slot(EntryType.None, BreakAction.FormationLoop, 5f, at));
        tanker.bulletSpeed = 12f;
        tanker.bulletCooldown = 1f;
        fx.Host.Step();
        return tanker;
    }

    private List<Bullet> Live => fx.Game.enemyBullets;

    [Fact]
    public void TheDoubleBigShotOpensAtOnceWithThreePairsAlongTheTwoAimsOfTheCharge()
    {
        var tanker = Spawn(new Vector3(1f, 4f, 0f));
        tanker.StartSelfBehavior();
        // The charge outlasts 1.1 s: the muzzle effect is already on while no bullet has left.
        fx.Host.StepSeconds(1.1f);
        Assert.Empty(Live);
        Assert.True(tanker.fxShootLR[0].entity.activeSelf);
        fx.Host.StepUntil(() => Live.Count == 2, 30, "the first pair");
        int gap = fx.Host.StepUntil(() => Live.Count == 4, 30, "the second pair");
        // Pairs follow 0.1 s apart, with 0.02 s of tolerance on both sides for frame rounding.
        Assert.InRange(gap * EngineHost.FrameTime, 0.08f, 0.12f);
        fx.Host.StepUntil(() => Live.Count == 6, 30, "the third pair");
        // Six bullets must share just two directions, one for each aim of the charge. Rounding to
        // four decimals keeps tiny float differences from counting as extra aims.
        var aims = Live.Select(b => new Vector2(MathF.Round(b.direction.x, 4), MathF.Round(b.direction.y, 4))).Distinct().ToList();
        Assert.Equal(2, aims.Count);
        Assert.All(Live, b => Assert.Equal(10f, b.damage));
    }

    [Fact]
    public void ACopyOfATankerThatHasWokenFiresItsOwnLaser()
    {
        // A pool that grows copies one of its elites that has already fought; the original is then parked.
        var original = Spawn(new Vector3(0f, 4f, 0f));
        // The source has already run a frame, so its references are set when it is copied. A copy
        // that kept pointing at the source's laser would fire that one, which the check on the
        // original rules out.
        var copy = EngineObject.Instantiate(original.entity).GetComponent<Tanker>();
        original.entity.SetActive(false);
        copy.StartSelfBehavior();
        // The laser follows the big shot in the cycle, so the limit of 400 frames has to cover the
        // whole first attack as well.
        fx.Host.StepUntil(() => copy.laser.Shooting, 400, "the copy's laser");
        Assert.False(original.laser.Shooting);
        fx.Host.StepSeconds(0.9f);
        Assert.True(copy.laser.lineRenderer.enabled);
    }

    [Fact]
    public void TheLaserComesAfterTheBigShotWithAWarningAndEndsTwoSecondsLater()
    {
        var tanker = Spawn(new Vector3(0f, 4f, 0f));
        tanker.StartSelfBehavior();
        fx.Host.StepUntil(() => tanker.laser.Shooting, 400, "the laser");
        Assert.True(tanker.shooting);
        // Shooting turns on with the warning line, before the beam. The beam itself is checked 0.9
        // s later.
        Assert.True(tanker.laser.laserWarningRenderer.enabled);
        fx.Host.StepSeconds(0.9f);
        Assert.True(tanker.laser.lineRenderer.enabled);
        // The beam down the body reaches the ship below, which has no shield.
        Assert.True(fx.Ship.isDead);
        int frames = fx.Host.StepUntil(() => !tanker.laser.Shooting, 120, "the cancel");
        // With the 0.9 s already stepped, 1 to 1.2 s more gives a laser of about two seconds in
        // total, counted from the start of the warning.
        Assert.InRange(frames * EngineHost.FrameTime, 1f, 1.2f);
        Assert.False(tanker.shooting);
        Assert.False(tanker.laser.lineRenderer.enabled);

        // Removal must switch off the muzzle effect and straighten the body, which the attacks
        // turn while aiming.
        fx.Game.RemoveEnemy(tanker, true, true);
        Assert.False(tanker.fxShootLR[0].entity.activeSelf);
        Assert.Equal(Quaternion.identity, tanker.rootBody.localRotation);
    }
}
