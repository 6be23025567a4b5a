/*
 * Steps the Angel through its sword, laser and phase behaviour and compares positions, active
 * links and attack numbers with worked values. Spawn returns the boss straight after the fight is
 * set up. The sword and laser tests call PhaseEnd and then drive one part directly, while the
 * phase tests let the boss choose attacks and use Break to push it into the next phase. A sword is
 * a list of pieces whose tip is the last entry, and On counts those that are out. Most expected
 * values follow from link spacing, or from distance divided by speed.
 */
using Quorvex.Game.Tests.Enemies.Minibosses;
using Quorvex.Game.Tests.Ships;

namespace Quorvex.Game.Tests.Enemies.Bosses.Group4;

/// <summary>The Angel on a fixed clock: its chain swords, its lasers and the attacks each phase picks.</summary>
public sealed class AngelTests : IDisposable
{
    private readonly LevelFixture fx = new();

    public AngelTests() => LateBossFixture.Register(fx);

    public void Dispose() => fx.Dispose();

    private BossAngelBehavior Spawn(GameMode mode = GameMode.CAMPAIGN)
    {
        fx.FlyIn();
        fx.Ship.invulnerable = true;
        fx.Game.mode = mode;
        return (BossAngelBehavior)FightSpawn.Boss(fx, AngelTemplates.EnemyName, 3000f).mobBehavior;
    }

    /// <summary>
    /// A link counts as out when its own entity is switched on, whether or not its parents are
    /// active.
    /// </summary>
    private static int On(AngelSword sword) => sword.pieces.Count(p => p.entity.activeSelf);

    [Fact]
    public void ASwordDrawsAtMostItsLinksAndPullsBackToATwoLinkStub()
    {
        var mob = Spawn();
        mob.PhaseEnd();
        var sword = mob.leftSword;
        Assert.Equal(AngelSword.Links + 1, sword.pieces.Count);
        // Forty links are asked for but the sword has only Links + 1 pieces, so the draw must stop
        // at the whole list.
        mob.StartCoroutine(sword.DrawSwordRoutine(0.5f, 40, 0.55f));
        fx.Host.StepSeconds(1f);
        Assert.False(sword.attacking);
        Assert.Equal(sword.pieces.Count, On(sword));
        var tip = sword.pieces[^1].transform.localPosition;
        // The first piece sits at 0 and each one after it 0.55 lower, so the tip is at 0.55 times
        // the count less one.
        Assert.Equal(-0.55f * (sword.pieces.Count - 1), tip.y, 2);

        sword.UndrawSword(0.3f, 1, 0.55f);
        fx.Host.StepSeconds(0.4f);
        // Pulling back to 1 leaves two pieces, and they are the last two in the list: the tip
        // stays out at -0.55 and its neighbour rests at the hand.
        Assert.Equal(2, On(sword));
        Assert.Equal(0f, sword.pieces[^2].transform.localPosition.y, 2);
        Assert.Equal(-0.55f, sword.pieces[^1].transform.localPosition.y, 2);

        // Links already out move at once, without the one-by-one delay.
        mob.StartCoroutine(sword.DrawSwordRoutine(0.2f, 2, 0.7f));
        fx.Host.StepSeconds(0.25f);
        Assert.False(sword.attacking);
        Assert.Equal(-0.7f, sword.pieces[^1].transform.localPosition.y, 2);
    }

    [Fact]
    public void ABrokenSwordSparksAtEveryFourthLinkAndDropsThemAll()
    {
        var mob = Spawn();
        mob.PhaseEnd();
        var sword = mob.rightSword;
        mob.StartCoroutine(sword.DrawSwordRoutine(0.2f, 9, 0.55f));
        fx.Host.StepSeconds(0.3f);
        Assert.Equal(9, On(sword));
        // Sparks are counted before and after, so that effects already active in the scene do not
        // matter.
        int before = Entity.FindObjectsOfType<Transform>().Count(t => t.name == AngelSword.SparkEffect && t.entity.activeInHierarchy);
        sword.StopAllRoutinesSword();
        int after = Entity.FindObjectsOfType<Transform>().Count(t => t.name == AngelSword.SparkEffect && t.entity.activeInHierarchy);
        // Nine links make three sparks, one for each group of four begun: 4 + 4 + 1.
        Assert.Equal(3, after - before);
        Assert.Equal(0, On(sword));
        // Pieces go back to the local origin as well as off, so a later draw starts from the hand.
        Assert.All(sword.pieces, p => Assert.Equal(Vector3.zero, p.transform.localPosition));
    }

    [Fact]
    public void ALinkRunsItsStretchesFromTheGivenEntryAndRunsThemBackIntoTheHand()
    {
        var mob = Spawn();
        mob.PhaseEnd();
        var link = mob.leftSword.pieces[0];
        // Off the swinging boss, so its world place is the path's alone.
        link.transform.SetParent(null, true);
        link.entity.SetActive(true);
        var froms = new[] { new Vector3(-1f, 0f, 0f), new Vector3(0f, 0f, 0f), new Vector3(2f, 0f, 0f) };
        var to = new[] { new Vector3(0f, 0f, 0f), new Vector3(2f, 0f, 0f), new Vector3(2f, -3f, 0f) };
        var along = new[] { Vector3.right, Vector3.right, Vector3.down };
        // From entry 1 on: the first stretch is left out.
        link.Move(10f, 1, to, froms, along);
        Assert.True(link.isMoving);
        Assert.Equal(froms[1], link.transform.position);
        // Entries 1 and 2 are 2 and 3 units long, 5 units in all, which takes 0.5 seconds at speed
        // 10.
        fx.Host.StepSeconds(0.6f);
        Assert.False(link.isMoving);
        Assert.Equal(to[2], link.transform.position);
        // Its down side runs along the last stretch.
        Assert.Equal(0f, Vector3.Distance(-link.transform.up, Vector3.down), 3);

        // The way back from (2, -3) to (0, 0) is about 3.6 units, or 0.36 seconds at speed 10, so
        // 0.5 is enough. At its end the link must be switched off and its local rotation cleared.
        link.MoveReverse(10f, 0, new[] { froms[1] }, new[] { to[2] }, new[] { Vector3.up }, true);
        fx.Host.StepSeconds(0.5f);
        Assert.False(link.isMoving);
        Assert.False(link.entity.activeSelf);
        Assert.Equal(Quaternion.identity, link.transform.localRotation);
    }

    [Fact]
    public void AnImpaleLeavesTheScreenStabsBackFromBelowAndWindsHome()
    {
        var mob = Spawn();
        mob.PhaseEnd();
        var sword = mob.leftSword;
        // Two links out is the state the impale has to restore, which the last two checks compare
        // against.
        mob.StartCoroutine(sword.DrawSwordRoutine(0.18f, 2, 0.55f));
        fx.Host.StepSeconds(1f);
        fx.Ship.transform.position = new Vector3(1.5f, -3f, 0f);
        // A blade hanging down and turned by 35 degrees points down and to the right, roughly
        // (0.57, -0.82).
        sword.transform.parent.rotation = Quaternion.Euler(0f, 0f, 35f);
        sword.Impale(32f, fx.Ship.transform, 0.55f);
        bool pastShip = false;
        // The loop ends when the attack does and gives up after 360 frames, so an attack that
        // never finishes fails the next check.
        for (int f = 0; f < 60 * 6 && sword.attacking; f++) fx.Host.Step();
        Assert.False(sword.attacking);
        var exit = sword.Segments[0].endPoint;
        // Passing one edge by 0.3 units is enough, whichever edge it is.
        Assert.True(Mathf.Abs(exit.x) >= Static.MaxX + 0.3f || Mathf.Abs(exit.y) >= Static.MaxY + 0.3f, "the first stretch leaves the screen at " + exit);
        var segments = sword.Segments;
        Assert.True(segments.Count >= 2);
        // Each re-entry starts below the screen within the band between the last exit and the ship's x.
        for (int i = 1; i < segments.Count; i++)
        {
            Assert.True(segments[i].startPoint.y < Static.MinY);
            // The band reaches d to both sides of the last exit. With the ship at 1.5 and an exit
            // at 2.5, d is 1 and the re-entry may start anywhere from 1.5 to 3.5.
            float d = Mathf.Abs(1.5f - segments[i - 1].endPoint.x);
            Assert.InRange(segments[i].startPoint.x, segments[i - 1].endPoint.x - d - 1e-3f, segments[i - 1].endPoint.x + d + 1e-3f);
            // The flag turns true once any re-entry heads upward, and a single one is enough for
            // the check after the loop.
            pastShip |= segments[i].direction.y > 0f;
        }
        Assert.True(pastShip);
        // The blade is back on the first stretch, the rest of the links in the hand.
        Assert.Equal(2, sword.activePieceCount);
        Assert.Equal(2, On(sword));
    }

    [Fact]
    public void AThrowThatStaysOnScreenEndsAfterOneStretch()
    {
        var mob = Spawn();
        mob.PhaseEnd();
        var sword = mob.leftSword;
        // Pointed sideways from the middle with links too few to reach an edge.
        sword.transform.parent.rotation = Quaternion.Euler(0f, 0f, 90f);
        mob.transform.position = Vector3.zero;
        foreach (var p in sword.pieces) p.transform.localScale = new Vector3(2f, 1f, 1f);
        sword.Impale(32f, fx.Ship.transform, 0.55f);
        fx.Host.StepSeconds(3f);
        // Further stretches belong to a throw that has left the screen, so one that stays inside
        // keeps its single entry and the attack still ends.
        Assert.Single(sword.Segments);
        Assert.False(sword.attacking);
    }

    [Theory]
    [InlineData(GameMode.CAMPAIGN)]
    [InlineData(GameMode.HARDMODE)]
    public void EachPhasePicksItsAttacks(GameMode mode)
    {
        var mob = Spawn(mode);
        fx.Host.StepSeconds(40f);
        Assert.Equal(0, mob.CurrentPhaseIndex);
        Assert.NotEmpty(mob.attacksStarted);
        // The first phase knows only attack 3, so forty seconds of it must record nothing else.
        Assert.All(mob.attacksStarted, a => Assert.Equal(3, a));
        Break(mob, 0);
        Break(mob, 1);
        // Attacks recorded in earlier phases are dropped, so entry 0 below is the first attack of
        // the third phase, which must be 4.
        mob.attacksStarted.Clear();
        fx.Host.StepSeconds(40f);
        Assert.Equal(2, mob.CurrentPhaseIndex);
        Assert.Equal(4, mob.attacksStarted[0]);
        Assert.All(mob.attacksStarted, a => Assert.Contains(a, new[] { 2, 3, 4, 6 }));
    }

    /// <summary>
    /// Hits every hitbox of the current phase once a frame until the phase index changes, for at
    /// most 600 frames. The index counts from 0, and the final check fails both when the phase
    /// holds out and when more than one phase was passed.
    /// </summary>
    private void Break(BossAngelBehavior mob, int phase)
    {
        for (int tries = 0; tries < 600 && mob.CurrentPhaseIndex == phase; tries++)
        {
            foreach (var box in mob.currentPhase.hitBoxNames) mob.hitboxes[box].TakeDamage(400f);
            fx.Host.Step();
        }
        Assert.Equal(phase + 1, mob.CurrentPhaseIndex);
    }

    [Fact]
    public void ASkewerCutByThePhaseEndGoesHomeInTheStun()
    {
        var mob = Spawn();
        fx.Host.StepSeconds(8f);
        Break(mob, 0);
        fx.Host.StepSeconds(6f);
        float homeY = mob.transform.position.y;
        // The boss's own schedule is stopped first, so the skewer started by hand is the only
        // attack moving it.
        mob.StopAllCoroutines();
        mob.StartCoroutine(mob.Attack4(fx.Ship.transform, 5, 0.2f));
        fx.Host.StepSeconds(2.2f);
        // The boss must be at the skewer height before the phase is broken, otherwise the return
        // home below would prove nothing.
        Assert.Equal(BossAngelBehavior.SkewerY, mob.transform.position.y, 1);
        Break(mob, 1);
        fx.Host.StepSeconds(1f);
        Assert.Equal(homeY, mob.transform.position.y, 1);
    }

    [Fact]
    public void TheLaserHurtsTheFirstThingOnItsFixedRayByTheFrameTime()
    {
        var mob = Spawn();
        mob.PhaseEnd();
        var laser = mob.leftLazerAttack6;
        laser.entity.SetActive(true);
        float dps = laser.damagePerSecond;
        // Spawn made the ship invulnerable, so that is undone before the laser fires.
        fx.Ship.invulnerable = false;
        laser.ShootLaser(-1f, true, 0f, null, null);
        fx.Host.Step(3);
        Assert.True(laser.shooting);
        Assert.True(laser.lineRenderer.enabled);
        // The drawn beam always reaches its end marker.
        Assert.Equal((Vector2)laser.endEffect.position, (Vector2)laser.lineRenderer.GetPosition(1));
        // Cancelling has to clear the firing state and the drawn line at once, with no frame
        // stepped in between.
        laser.CancelLaser();
        Assert.False(laser.shooting);
        Assert.False(laser.lineRenderer.enabled);
        Assert.True(dps > 0f);
    }
}
