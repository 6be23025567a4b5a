/*
 * Tests a miniboss whose attacks take turns: aimed volleys, a bubble spray and, in its second
 * stage, a thrown egg. The first two tests step frame by frame, watching the boss's attack flags
 * beside the bullets that appear, because order and timing are what they check. The bubble is then
 * tested alone, with the boss's coroutines stopped.
 */
namespace Quorvex.Game.Tests.Enemies.Minibosses;

public sealed class CoralTests : FamilyTest
{
    private CoralBehavior Spawn(float health = 1000f) => Spawn<CoralBehavior>(CoralTemplates.EnemyName, health);

    /// <summary>
    /// Matches by bulletName and drops pooled or inactive bullets, which may still exist as
    /// objects.
    /// </summary>
    private List<Bullet> Live(string name) =>
        fx.World.FindObjectsOfType<Bullet>(false).Where(b => b.bulletName == name && b.entity.activeInHierarchy && !b.inPool).ToList();

    [Fact]
    public void TheFightOpensWithTwoAimedVolleysOfFourMuzzlesThenSpraysItsBubblesOneEveryNinetyMilliseconds()
    {
        var mob = Spawn();
        fx.Game.playerShip.invulnerable = true;
        // Aimed first, one second in: muzzles 0 to 3, 0.15 s apart, twice, half a second between the volleys;
        // then the spray, once the aimed attack's flag is down: atk1_bulletNum bubbles, the first 0.13 s in.
        var shots = new List<(float t, Vector3 at)>();
        var sprayed = new HashSet<Bullet>();
        var seen = new HashSet<Bullet>();
        float start = Time.time, flag = -1f, first = -1f;
        // Runs until the bubble flag has gone up and come down again; the six-second cap keeps a
        // boss that never sprays from hanging the test.
        for (int f = 0; f < 60 * 6 && (flag < 0f || mob.isAttackBubble); f++)
        {
            fx.Host.Step();
            // The aimed attack and the spray must never overlap.
            Assert.False(mob.isAttackBubble && mob.isAttackAimed);
            if (mob.isAttackBubble && flag < 0f) flag = Time.time;
            // The set admits each bullet once, so its time and place are those of the frame it
            // first appeared.
            foreach (var b in Live(CoralBehavior.CoralBulletName))
                if (seen.Add(b)) shots.Add((Time.time - start, b.Transform.position));
            foreach (var b in Live(CoralBehavior.BubbleBulletName))
                if (sprayed.Add(b) && first < 0f) first = Time.time - flag;
        }
        Assert.Equal(8, shots.Count);
        Assert.InRange(shots[0].t, 0.95f, 1.1f);
        // The fifth shot opens the second volley, so its gap is 0.15 + 0.5 = 0.65 s. The 0.02
        // tolerance is a little over one frame.
        for (int i = 1; i < 8; i++) Assert.Equal(i == 4 ? 0.65 : 0.15, shots[i].t - shots[i - 1].t, 0.02);
        // Each leaves its own muzzle, from left to right.
        Assert.True(shots[0].at.x < shots[1].at.x && shots[1].at.x < shots[2].at.x && shots[2].at.x < shots[3].at.x);
        Assert.Equal(mob.atk1_bulletNum, sprayed.Count);
        Assert.Equal(0.13, first, 0.02);
    }

    [Fact]
    public void TheWatcherSwitchesOnlyAtItsTwoSecondChecksAndTheSecondStageOpensWithTheEggThrownByTheClipsEvent()
    {
        var mob = Spawn(2000f);
        fx.Game.playerShip.invulnerable = true;
        fx.Host.StepSeconds(1.2f);
        // 40 % of the part's own health is 40 % of the body's (one part), still above the 60 % mark until hit further.
        HitTo(mob, CoralTemplates.BodyPart, 0.61f);
        // At 61 % the part is just above the mark, and 2.1 s is long enough to include a check
        // that must not switch.
        fx.Host.StepSeconds(2.1f);
        Assert.True(mob.isStage1);
        // Well below the mark now, yet the stage holds until the next check.
        HitTo(mob, CoralTemplates.BodyPart, 0.3f);
        Assert.True(mob.isStage1);
        // 130 frames are a little over two seconds, enough to reach one check wherever the
        // interval stands.
        for (int f = 0; f < 130 && mob.isStage1; f++) fx.Host.Step();
        Assert.False(mob.isStage1);
        Assert.True(mob.isAttackEgg);
        Assert.False(mob.isAttackAimed || mob.isAttackBubble);
        Assert.Empty(Live(CoralBehavior.EggBulletName));
        // The charge lasts atk3_attackTime; the egg leaves with the throw clip's event, not before.
        fx.Host.StepSeconds(mob.atk3_attackTime - 0.1f);
        Assert.Empty(Live(CoralBehavior.EggBulletName));
        fx.Host.StepSeconds(0.7f);
        var egg = Assert.Single(Live(CoralBehavior.EggBulletName));
        Assert.False(mob.fx_bubble.entity.activeSelf);
        // Two seconds later it bursts into its ring.
        fx.Host.StepSeconds(2.1f);
        Assert.True(egg.inPool || !egg.entity.activeInHierarchy);
    }

    [Fact]
    public void ABubbleSlowsByFifteenPercentOfItsLaunchSpeedASecondSwellsToItsLimitAndStartsSmallWhenReused()
    {
        var mob = Spawn();
        // With the boss's attacks stopped, nothing else draws bubbles from the pool, which the
        // reuse check below depends on.
        mob.StopAllCoroutines();
        var bubble = (BubbleBullet)Pooling.Instance.SpawnBullet(CoralBehavior.BubbleBulletName, "");
        // Starting near the right edge and moving left gives the bubble the width of the screen
        // for its two seconds.
        bubble.Transform.position = new Vector3(Static.MaxX - 0.5f, 0f, 0f);
        bubble.Setup(Vector2.left, 4f, 10f, null);
        Assert.Equal(CoralTemplates.BubbleStartScale, bubble.Transform.localScale.x, 3);
        fx.Host.StepSeconds(1f);
        // The loss is a fixed 4 * 0.15 = 0.6 each second, so 4 becomes 3.4 and then 2.8; a
        // compounding loss would give 2.89.
        Assert.Equal(3.4f, bubble.speed, 2);
        fx.Host.StepSeconds(1f);
        Assert.Equal(2.8f, bubble.speed, 2);
        var s = bubble.Transform.localScale;
        // Growth stops at the first step that reaches maxScale, so the scale may pass it by less
        // than one step's growth.
        Assert.True(s.x >= bubble.maxScale && s.x < bubble.maxScale + bubble.speedBigger * Time.fixedDeltaTime + 1e-4f);
        Assert.Equal(s.x, s.y, 4);

        Pooling.Instance.ReturnBullet(bubble, 0f);
        var again = (BubbleBullet)Pooling.Instance.SpawnBullet(CoralBehavior.BubbleBulletName, "");
        // Getting the same object back matters: it was swollen when returned, so the small scale
        // below can only come from being reset.
        Assert.Same(bubble, again);
        again.Setup(Vector2.down, 4f, 10f, null);
        Assert.Equal(CoralTemplates.BubbleStartScale, again.Transform.localScale.x, 3);
    }

    [Fact]
    public void AHeadlessFightRunsToItsDeath() => SoakToDeath(Spawn(), 90f);
}
