/*
 * Checks DarkFizard's bouncing streams, its shields and its homing missiles, along with the
 * smaller routines of the boss. The constructor spawns the boss, stops just short of the end of
 * its intro and ends the phase, so the tests start attack coroutines themselves on a quiet boss.
 * Bullets of one stream share a record in the boss's listAngleBullet, keyed by the stream's id: it
 * holds the threshold for each remaining bounce count and is dropped with the stream's last
 * bullet. Timing is checked by stepping to either side of the expected moment, and bullets are
 * found by searching for live objects outside their pools.
 */
using Quorvex.Game.Tests.Enemies.Minibosses;
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Bosses.Dark;

/// <summary>DarkFizard's streams, shield lanes and missiles on the fixed clock.</summary>
public sealed class DarkFizardTests : IDisposable
{
    private readonly LevelFixture fx = new();
    private readonly DarkFizardBehavior mob;

    public DarkFizardTests()
    {
        FirstGroupBossTemplates.Register(fx.World.Templates);
        DarkBossTemplates.Register(fx.World.Templates);
        fx.FlyIn();
        fx.Ship.invulnerable = true;
        mob = (DarkFizardBehavior)FightSpawn.Boss(fx, DarkFizardTemplates.EnemyName, 3000f).mobBehavior;
        // The intro takes 3.3 s; its plan has not fired yet.
        fx.Host.StepSeconds(3f);
        // Ends the phase before the boss's own plan can fire, so the attacks seen later are the
        // ones a test starts.
        mob.PhaseEnd();
    }

    public void Dispose() => fx.Dispose();

    private static List<DarkFizardBouncingBullet> Live() =>
        Object.FindObjectsOfType<DarkFizardBouncingBullet>().Where(b => !b.inPool && b.entity.activeInHierarchy).ToList();

    /// <summary>
    /// Follows five bullets with five bounces each and notes where each one's bounce count changes.
    /// They leave one after another, so they match only if later bullets take the thresholds
    /// recorded for the stream.
    /// </summary>
    [Fact]
    public void EveryBulletOfAStreamBouncesAtTheSamePlacesAndTheStreamsRecordGoesWithItsLast()
    {
        mob.listAngleBullet.Clear();
        mob.StartCoroutine(mob.Attack1B(5, 5));
        var bounces = new Dictionary<DarkFizardBouncingBullet, List<Vector3>>();
        var counts = new Dictionary<DarkFizardBouncingBullet, int>();
        var thresholds = new HashSet<float>();
        for (int frame = 0; frame < 60 * 25; frame++)
        {
            fx.Host.Step();
            foreach (var b in Live())
            {
                // The first sighting only stores the starting count; without that baseline, a
                // newly fired bullet would be logged as having bounced.
                if (!counts.TryGetValue(b, out int last))
                {
                    counts[b] = b.bCount;
                    bounces[b] = new List<Vector3>();
                    continue;
                }
                if (b.bCount == last) continue;
                counts[b] = b.bCount;
                bounces[b].Add(b.transform.position);
                thresholds.Add(b.minBounceRad);
            }
            // The first two seconds or so are exempt, since the stream may have no bullet out yet;
            // later, an empty screen means it is over.
            if (frame > 120 && Live().Count == 0) break;
        }
        Assert.Equal(5, bounces.Count);
        var path = bounces.Values.First();
        Assert.Equal(5, path.Count);
        foreach (var other in bounces.Values)
        {
            Assert.Equal(5, other.Count);
            for (int i = 0; i < 5; i++) Assert.True(Vector3.Distance(path[i], other[i]) < 0.05f, "bounce " + i + " off the first bullet's path");
        }
        // A threshold of 30 passes as it is; any other has to be a whole number from 30 to 119.
        Assert.All(thresholds.Where(t => t != 30f), t => Assert.True(t >= 30f && t <= 119f && t == MathF.Floor(t), "threshold " + t));
        Assert.Empty(mob.listAngleBullet);
        Assert.Empty(Live());
    }

    [Fact]
    public void ABounceWithoutARecordedThresholdKeepsTheCurrentOneAndLooseBulletsCarryNoStaleId()
    {
        var b = DarkBossBehavior.TakeBullet<DarkFizardBouncingBullet>(DarkFizardBouncingBullet.PoolName, new Vector3(Static.MaxX - 0.3f, 0f, 0f), Quaternion.identity);
        // No record exists under this id, so the lookup at the bounce finds nothing and the
        // threshold of 30 from SetUpData has to stay.
        b.InitSeed("a stream whose first bullet ended early");
        b.SetUpData(mob, 3, 2, 30f);
        b.Setup(new Vector2(0.6f, -0.8f), 6f, 10f, null);
        // Set up with a count of 3, the bullet shows 2 after one bounce: the count is what
        // remains, not what has been done.
        fx.Host.StepUntil(() => b.bCount == 2, 60, "the first bounce");
        Assert.Equal(30f, b.minBounceRad);
        Assert.False(b.inPool);
        b.DestroyLast();

        // A loose stream reuses the pooled bullet without its old stream id.
        mob.StartCoroutine(mob.Attack1A(0.5f, 1, 1));
        fx.Host.StepSeconds(1f);
        var loose = Live();
        Assert.NotEmpty(loose);
        Assert.All(loose, l => Assert.Equal("", l.idSeed));
    }

    [Fact]
    public void ASixteenUnitHighPlayAreaHasEightSideLanesAndAWallComesFromAlternateSides()
    {
        Assert.Equal(8f, Static.MaxY);
        mob.SetDataPosSpawnH();
        Assert.Equal(8, mob.countPos);
        // Each lane's value is the middle of its band, except the band across zero.
        float[] expected = { -7.1f, -5.3f, -3.5f, -1.7f, -0.5f, 1.9f, 3.7f, 5.5f };
        // The lanes are 1.8 apart, starting half a band above the bottom: −8 + 0.9 = −7.1. The
        // fifth would come to 0.1 by that step, but it is the band across zero and gets −0.5.
        for (int i = 0; i < 8; i++) Assert.Equal(expected[i], mob.listPosVecH[i], 3);
        mob.StartCoroutine(mob.Attack1SBC());
        fx.Host.Step();
        var shields = Object.FindObjectsOfType<DarkFizardShieldBullet>().Where(s => !s.inPool).ToList();
        Assert.Equal(8, shields.Count);
        // Turns each shield moving right into its lane number by matching its y; FindIndex gives
        // −1 for a shield on no lane, which the check below rules out. Equal parity then means
        // that every second lane fires from the left.
        var fromLeft = shields.Where(s => s.direction.x > 0f).Select(s => mob.listPosVecH.FindIndex(y => MathF.Abs(y - s.transform.position.y) < 0.01f)).OrderBy(i => i).ToList();
        Assert.Equal(4, fromLeft.Count);
        Assert.DoesNotContain(-1, fromLeft);
        Assert.True(fromLeft.All(i => i % 2 == fromLeft[0] % 2), "neighbouring lanes came from the same side");
        // A placed shield does not move until it has opened, 1.7 s after it was placed.
        var one = shields[0];
        fx.Host.StepSeconds(1.2f);
        Vector3 at = one.transform.position;
        Assert.False(one.ShieldActivating);
        // The shield's age here is about 1.5 s, still short of opening; the next wait takes it to
        // about 1.8 s, past the 1.7.
        fx.Host.StepSeconds(0.3f);
        Assert.Equal(at, one.transform.position);
        fx.Host.StepSeconds(0.3f);
        Assert.True(one.ShieldActivating);
        Assert.NotEqual(at, one.transform.position);
    }

    [Fact]
    public void MissilesLeaveSidewaysCurveOntoTheShipAndRunStraightAfterThreeSeconds()
    {
        mob.StartCoroutine(mob.Attack2(1));
        // True without a step, because a coroutine runs up to its first yield as soon as it is
        // started.
        Assert.True(mob.shotRocket);
        fx.Host.StepSeconds(0.35f);
        var missiles = Object.FindObjectsOfType<DarkFizardMissileBullet>().Where(m => !m.inPool).ToList();
        Assert.Equal(2, missiles.Count);
        // The missiles carry no side of their own here, so the one with the smaller x is taken as
        // the left one.
        var left = missiles.OrderBy(m => m.transform.position.x).First();
        Assert.True(left.seeking.moveDirection.x < 0f, "the left missile did not leave to the left");
        fx.Host.StepSeconds(0.3f);
        Assert.False(mob.shotRocket);
        float maxTurn = left.seeking.rotSpeed;
        Vector2 before = left.seeking.moveDirection;
        // One frame may turn the heading by at most twice rotSpeed; the extra hundredth allows for
        // rounding.
        fx.Host.Step();
        float turned = Vector2.Angle(before, left.seeking.moveDirection);
        Assert.True(turned <= maxTurn * 2.01f, "turned " + turned + "° in a frame");
        fx.Host.StepSeconds(3f);
        // By now the missiles have been out for more than three seconds. Those already back in the
        // pool are left out, as their flags no longer describe a flight.
        Assert.All(missiles.Where(m => !m.inPool), m => Assert.True(m.seeking.stopSeeking || !m.seeking.isSeeking));
    }
    [Fact]
    public void AStreamBulletThatMeetsACornerSitsOnTheTopEdgeAtTheXItCameInWith()
    {
        var b = DarkBossBehavior.TakeBullet<DarkFizardBouncingBullet>(DarkFizardBouncingBullet.PoolName, Vector3.zero, Quaternion.identity);
        b.SetUpData(mob, 3, 1, 30f);
        b.Setup(new Vector2(0.6f, 0.8f), 6f, 10f, null);
        float x = b.xEdge + 0.1f, y = b.yEdge + 0.1f;
        // Bounce is called directly with a point 0.1 past both edges. Only y is pulled back to its
        // edge; x keeps the 0.1, while the direction turns on both axes.
        b.Bounce(new Vector2(x, y));
        Assert.Equal(x, b.transform.position.x, 4);
        Assert.Equal(b.yEdge, b.transform.position.y, 4);
        Assert.True(b.direction.x < 0f && b.direction.y < 0f, "the corner did not turn it back on both axes");
    }

    [Fact]
    public void TheRegistryGivesARecordedThresholdOrTheFirstOneAndItsRecordCountsItsBullets()
    {
        mob.listAngleBullet.Clear();
        mob.AddBouncing("s", 4, 2, 77f);
        // Adds a second threshold to the same record. Its bullet number does not add to the first:
        // two removals, not four, empty the record.
        mob.AddBouncing("s", 3, 2, 55f);
        Assert.Equal(77f, mob.GetBouncingAngle("s", 4));
        Assert.Equal(55f, mob.GetBouncingAngle("s", 3));
        // A count with no entry and an id with no record both fall back to the first threshold
        // instead of failing.
        Assert.Equal(DarkFizardBouncingBullet.FirstThreshold, mob.GetBouncingAngle("s", 2));
        Assert.Equal(DarkFizardBouncingBullet.FirstThreshold, mob.GetBouncingAngle("none", 4));
        mob.RemoveBouncingAngle("s");
        Assert.True(mob.listAngleBullet.ContainsKey("s"));
        mob.RemoveBouncingAngle("s");
        Assert.False(mob.listAngleBullet.ContainsKey("s"));

        var record = new DarkFizardBehavior.AngleBouncing();
        record.AddAngle(1, 40f);
        record.AddNumBullet(2);
        Assert.Equal(40f, record.GetAngle(1));
        // The return value tells whether that was the last bullet: false with one left, true when
        // none is.
        Assert.False(record.RemoveBullet());
        Assert.True(record.RemoveBullet());
    }

    /// <summary>
    /// The same search as Live for any component type, giving a new list at each call.
    /// </summary>
    private List<T> LiveOf<T>() where T : AGameComponent =>
        Object.FindObjectsOfType<T>().Where(b => !b.inPool && b.entity.activeInHierarchy).ToList();

    /// <summary>
    /// Runs several separate routines in turn on one boss. PhaseEnd between some of them clears up,
    /// so the order of the blocks matters, and shields still out are allowed for by counting them
    /// first.
    /// </summary>
    [Fact]
    public void TheRoutinesNoPlanStartsDoWhatTheyAreFor()
    {
        // The first plan's side walls after a second.
        mob.SetDataPosSpawnH();
        mob.StartCoroutine(mob.AttackPhase1A());
        fx.Host.StepSeconds(0.9f);
        Assert.Empty(LiveOf<DarkFizardShieldBullet>());
        // Brings the time to about 1.1 s, just past the one-second wait, when the walls fill every
        // lane at once.
        fx.Host.StepSeconds(0.2f);
        Assert.Equal(mob.countPos, LiveOf<DarkFizardShieldBullet>().Count);
        mob.PhaseEnd();

        // The main-gun volley: two volleys of one bullet a muzzle, a tenth apart, along each muzzle's down axis.
        fx.Ship.transform.position = new Vector3(0f, -5f, 0f);
        mob.StartCoroutine(mob.Attack1());
        fx.Host.StepSeconds(0.3f);
        var mains = LiveOf<DarkFizardBullet>();
        Assert.Equal(2 * mob.mainGunShootPoints.Length, mains.Count);
        // A main bullet that hits bursts and goes back to its pool.
        mains[0].Hit(null, false);
        Assert.True(mains[0].inPool);

        // The ring round the ship opens where it stands, every shield going outward at 5.
        int before = LiveOf<DarkFizardShieldBullet>().Count;
        mob.StartCoroutine(mob.Attack3A());
        fx.Host.Step();
        // Skips the shields that were already out, which relies on the search listing the new ones
        // after them.
        var ring = LiveOf<DarkFizardShieldBullet>().Skip(before).ToList();
        Assert.Equal(12, ring.Count);
        Assert.All(ring, r => Assert.Equal(5f, r.speed));
        Assert.All(ring, r => Assert.Equal(2.5f, Vector2.Distance(r.transform.position, fx.Ship.transform.position), 2));
        // The arc of the unused attack is the phase-3 arc: six shields.
        before = LiveOf<DarkFizardShieldBullet>().Count;
        mob.StartCoroutine(mob.Attack4B(8f));
        fx.Host.Step();
        // Compares totals instead of picking out the new shields, as the ring is still in play.
        Assert.Equal(6, LiveOf<DarkFizardShieldBullet>().Count - before);
        mob.PhaseEnd();

        // The quick switch: it stops turning on arrival and rests half a second there.
        mob.transform.position = new Vector3(-2f, 4f, 0f);
        // Set by hand so that its fall to false can mark the arrival. The boss starts at x = −2
        // and must end on the positive side, still flagged as changing position until its rest is
        // over.
        mob.canRotate = true;
        mob.StartCoroutine(mob.ChangePosition());
        fx.Host.StepUntil(() => !mob.canRotate, 60 * 3, "the arrival");
        Assert.True(mob.changingPosition);
        Assert.True(mob.transform.position.x > 0f);
        fx.Host.StepSeconds(0.55f);
        Assert.False(mob.changingPosition);

        // The plain stun: the phase's boxes arm after a second, no items, idle after a second and a half.
        mob.StartCoroutine(mob.Stunned());
        // Read a tenth of a second after the boxes change, going by the box names of the current
        // phase only.
        fx.Host.StepSeconds(1.1f);
        Assert.All(mob.currentPhase.hitBoxNames, n => Assert.True(mob.hitboxes[n].invulnerable));
        fx.Host.StepSeconds(0.6f);
        Assert.DoesNotContain(Object.FindObjectsOfType<DarkStunItem>(), i => i.entity.activeInHierarchy);
    }

    [Fact]
    public void AShieldTakenAgainFromItsPoolSlidesClosedAndOpensWideOnlyAfterTheSlide()
    {
        var shield = (DarkFizardShieldBullet)Pooling.Instance.SpawnFlare(DarkFizardShieldBullet.PoolName);
        shield.transform.position = Vector3.zero;
        shield.InitStartShield(new Vector3(0f, 1f, 0f), Vector2.down, 3f, false);
        // Runs past the opening so that the shield goes back to its pool at full width, the state
        // that must not show in its next use.
        fx.Host.StepSeconds(1.8f);
        Assert.True(shield.shieldActivating);
        Assert.Equal(shield.colliderMaxWidth, shield.boxCollider.size.x, 3);
        Pooling.Instance.ReturnFImmediately(shield);

        var again = (DarkFizardShieldBullet)Pooling.Instance.SpawnFlare(DarkFizardShieldBullet.PoolName);
        Assert.Same(shield, again);
        again.transform.position = Vector3.zero;
        again.InitStartShield(new Vector3(0f, 1f, 0f), Vector2.down, 3f, false);
        // Half a second into the second use, the collider has to be at its least width again and
        // the flag down, or the reused shield would block widely before it has opened.
        fx.Host.StepSeconds(0.5f);
        Assert.Equal(again.colliderMinWidth, again.boxCollider.size.x, 3);
        Assert.False(again.shieldActivating);
    }

    [Fact]
    public void ACarrierFliesASecondThenLaunchesAShieldAtTheShipAndBursts()
    {
        var e = FirstGroupBossTemplates.MakeBullet<DarkFizardShield>("ShieldCarrier", new Vector2(0.3f, 0.3f), "");
        var carrier = e.GetComponent<DarkFizardShield>();
        fx.Host.Step();
        carrier.transform.position = new Vector3(0f, 3f, 0f);
        carrier.Setup(Vector2.down, 2f, 1f, null);
        Assert.Equal(1f, carrier.speed);
        int before = LiveOf<DarkFizardShieldBullet>().Count;
        // Just under the second, the carrier is already marked as spawning but has launched
        // nothing; the next 0.2 s takes it past the launch.
        fx.Host.StepSeconds(0.9f);
        Assert.True(carrier.isSpawn);
        fx.Host.StepSeconds(0.2f);
        var shield = Assert.Single(LiveOf<DarkFizardShieldBullet>().Skip(before));
        Assert.Equal(5f, shield.speed);
        // Measured from where the shield is now, not from its launch point; 0.99 allows an error
        // of about 8°.
        Vector2 toShip = ((Vector2)(fx.Ship.transform.position - shield.transform.position)).normalized;
        Assert.True(Vector2.Dot(toShip, shield.direction) > 0.99f, "the shield does not head for the ship");
        // Either being switched off or being back in the pool counts as gone.
        Assert.False(e.activeInHierarchy && !carrier.inPool);
    }

    [Fact]
    public void TheMoverRunsOutStraightFollowsAChangedTargetAndACancelStopsItAtOnce()
    {
        var missile = DarkBossBehavior.TakeBullet<DarkFizardMissileBullet>(DarkFizardMissileBullet.PoolName, new Vector3(0f, 2f, 0f), Quaternion.identity);
        var m = missile.seeking;
        var dummy = new Entity("Dummy").AddComponent<DummyTarget>();
        dummy.transform.position = new Vector3(4f, 2f, 0f);
        m.moveDirection = Vector2.up;
        m.speed = 3f;
        m.StartCoroutine(m.MoveOut(90f, 99f, Vector3.zero, true));
        // At speed 3, half a second straight up adds 1.5 to the starting height of 2, so 3.5
        // clears the 3.2 asked for. The sideways limit shows that the dummy at x = 4 does not pull
        // on it yet.
        fx.Host.StepSeconds(0.5f);
        Assert.True(m.transform.position.y > 3.2f && MathF.Abs(m.transform.position.x) < 0.01f, "it did not run straight on");
        Assert.False(m.isSeeking);
        // By about 1.1 s the run-out is over, and the mover has found the dummy without being
        // given a target.
        fx.Host.StepSeconds(0.6f);
        Assert.True(m.isSeeking);
        Assert.Same(dummy.transform, m.target);
        m.ChangeTarget(fx.Ship.transform);
        fx.Host.Step();
        Assert.Same(fx.Ship.transform, m.target);
        // Cancel leaves both flags false, so a cancelled mover can be told from one that stopped
        // seeking and runs on straight.
        m.Cancel();
        Vector3 at = m.transform.position;
        fx.Host.Step(3);
        Assert.Equal(at, m.transform.position);
        Assert.False(m.isSeeking || m.stopSeeking);
    }

    [Fact]
    public void AStreamBulletDestroyedAsAnEnemyBurstsAndGoesBack()
    {
        var b = DarkBossBehavior.TakeBullet<DarkFizardBouncingBullet>(DarkFizardBouncingBullet.PoolName, Vector3.zero, Quaternion.identity);
        // Sets the remaining bounces directly, without a stream id or a record, so the bullet's
        // end has to work without them.
        b.SetBoundCount(2);
        Assert.Equal(2, b.bCount);
        b.DestroyEnemy();
        Assert.True(b.inPool);
    }
    [Fact]
    public void ItMakesItsFourTurretCopiesWhenItStartsAndTakesItsTurretBackAtItsDeath()
    {
        Assert.Equal(4, mob.listTran.Count);
        Assert.All(mob.listTran, t => Assert.False(t.entity.activeSelf));
        // Detached first, so that finding the turret under the boss again can only be the work of
        // BossDie.
        mob.targetTurret.SetParent(null, true);
        mob.BossDie();
        Assert.True(mob.targetTurret.IsChildOf(mob.transform));
    }
}
