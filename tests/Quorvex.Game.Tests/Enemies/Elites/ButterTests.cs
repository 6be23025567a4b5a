/*
 * Tests an elite that fires homing missiles in salvos, with a spread of bullets between them, and
 * the steering of those missiles. The salvo tests drive the elite and count what is out under each
 * bullet name, while its shooting flag marks how long a salvo lasts. The steering tests skip the
 * elite's attack: they take a missile from the pool, place it, launch it and then move or switch
 * off its target.
 */
namespace Quorvex.Game.Tests.Enemies.Elites;

public sealed class ButterTests : IDisposable
{
    private readonly EliteSpawn spawn = new();

    public void Dispose() => spawn.Dispose();

    private EngineHost Host => spawn.Fx.Host;

    [Fact]
    public void ASalvoHoldsTheFlagForThreeMissilesAndTheSpreadComesAtTheStartOfTheCoolDown()
    {
        var butter = spawn.Spawn<Butter>("Butter", new Vector3(0f, 4f, 0f), bulletCooldown: 2f);
        butter.StartSelfBehavior();
        Assert.True(butter.shooting);
        // No time has been stepped yet: the first missile leaves within the call that starts the
        // behaviour.
        Assert.Single(spawn.Out(Butter.MissileName));
        Host.StepSeconds(1.4f);
        Assert.Equal(3, spawn.Out(Butter.MissileName).Count);
        Assert.Empty(spawn.Out(EliteWaveTemplates.ButterSpreadBullet));
        // Waiting for the first spread bullet, and not for a fixed time, lets the next line show
        // that the flag is already down when the spread appears.
        Host.StepUntil(() => spawn.Out(EliteWaveTemplates.ButterSpreadBullet).Count > 0, 60, "the spread after the salvo");
        Assert.False(butter.shooting);
        // Counted in the frame the spread appears, so all of its bullets must come out together.
        Assert.Equal(butter.gunShot.bulletCount, spawn.Out(EliteWaveTemplates.ButterSpreadBullet).Count);
    }

    [Fact]
    public void TheCoolDownFromTheTablesNeverFallsBelowATenthOfASecond()
    {
        var butter = spawn.Spawn<Butter>("Butter", new Vector3(0f, 4f, 0f));
        var scaling = new DifficultScaling { bulletCoolDown = 0.05f };
        butter.ReassignMobBevior(new MobBehaviorDifficult { bulletCoolDown = 1f }, scaling, 1f);
        // A base of 1 with a scaling of 0.05 comes out at exactly 0.1, the lower limit.
        Assert.Equal(0.1f, butter.bulletCooldown);
    }

    [Fact]
    public void AMissileFollowsTheShipWithoutATurnLimitUntilCloseThenFliesStraightOn()
    {
        spawn.Spawn<Butter>("Butter", new Vector3(0f, 4f, 0f));
        var ship = spawn.Fx.Ship.transform;
        var missile = (ButterMissile)Pooling.Instance.SpawnBullet(Butter.MissileName, "");
        missile.Transform.position = new Vector3(0f, 2f, 0f);
        missile.Shoot(null, ship);
        Host.StepSeconds(0.3f);
        // The ship jumps to the side: the very next step heads straight at it.
        ship.position = new Vector3(4f, 2f, 0f);
        Host.StepSeconds(0.1f);
        var seeking = missile.butterSeeking;
        // Within 0.1 s the heading points at the ship's new place to within one degree, which a
        // limited turn could not do after such a jump.
        Assert.True(Vector2.Angle(seeking.moveDirection, (Vector2)(ship.position - missile.Transform.position)) < 1f);
        Host.StepUntil(() => seeking.stopSeeking, 300, "the missile closing in");
        Vector2 heading = seeking.moveDirection;
        // The ship is moved far off after seeking has stopped, so a missile still homing would
        // bend away from the saved heading.
        ship.position = new Vector3(-4f, -4f, 0f);
        Vector3 before = missile.Transform.position;
        Host.StepSeconds(0.2f);
        Assert.True(Vector2.Angle(heading, (Vector2)(missile.Transform.position - before)) < 1f);
    }

    [Fact]
    public void AMissileWhoseTargetIsGoneStopsWhereItIs()
    {
        spawn.Spawn<Butter>("Butter", new Vector3(0f, 4f, 0f));
        var missile = (ButterMissile)Pooling.Instance.SpawnBullet(Butter.MissileName, "");
        missile.Transform.position = new Vector3(0f, 2f, 0f);
        missile.Shoot(null, spawn.Fx.Ship.transform);
        Host.StepSeconds(0.2f);
        spawn.Fx.Ship.entity.SetActive(false);
        // The missile gets a moment to notice the lost target before its resting place is
        // recorded.
        Host.StepSeconds(0.1f);
        Vector3 at = missile.Transform.position;
        Host.StepSeconds(0.5f);
        Assert.Equal(at, missile.Transform.position);
        // It stands still but remains in play: losing the target does not send it back to the
        // pool.
        Assert.False(missile.inPool);
    }

    [Fact]
    public void ItsLongerSalvoNoWaveUsesHoldsTheFlagForFourMissilesHalfASecondApartAtTurnRateThirty()
    {
        var butter = spawn.Spawn<Butter>("Butter", new Vector3(0f, 4f, 0f), bulletCooldown: 5f);
        // Started directly as a coroutine, which runs up to its first wait at once; hence the flag
        // and the first missile are there without a step.
        butter.StartCoroutine(butter.Attack1(2f));
        Assert.True(butter.shooting);
        var first = (ButterMissile)Assert.Single(spawn.Out(Butter.MissileName));
        Assert.Equal(30f, first.seekingRotateSpeed);
        // Missiles leave at 0, 0.5, 1 and 1.5 s, so all four are out at 1.6 s; the flag stays up
        // for the last pause and is down by 2.1 s.
        Host.StepSeconds(1.6f);
        Assert.Equal(4, spawn.Out(Butter.MissileName).Count);
        Assert.True(butter.shooting);
        Host.StepSeconds(0.5f);
        Assert.False(butter.shooting);
    }

    [Fact]
    public void ItsSteeringStartedByHandHomesOnItsTargetAndSwitchesWhenTold()
    {
        spawn.Spawn<Butter>("Butter", new Vector3(0f, 4f, 0f));
        var missile = (ButterMissile)Pooling.Instance.SpawnBullet(Butter.MissileName, "");
        missile.Transform.position = new Vector3(0f, 2f, 0f);
        var a = new Entity("TargetA").transform;
        a.position = new Vector3(-4f, 2f, 0f);
        var b = new Entity("TargetB").transform;
        b.position = new Vector3(4f, -4f, 0f);
        var seeking = missile.butterSeeking;
        // The start direction is up while the target lies straight to the left, so the check below
        // needs a full quarter turn within 0.1 s.
        seeking.TargetSeeking(a, 30f, 4f, Vector3.up, true);
        Host.StepSeconds(0.1f);
        Assert.True(Vector2.Angle(seeking.moveDirection, Vector2.left) < 1f);
        // Only the target is exchanged; the running steering picks it up without a new start.
        seeking.ChangeTarget(b);
        Host.StepSeconds(0.1f);
        Assert.Same(b, seeking.target);
        Assert.True(Vector2.Angle(seeking.moveDirection, (Vector2)(b.position - missile.Transform.position)) < 1f);
    }
}
