/*
 * Checks the Shell's aim angle and the rhythm of its fire. A volley begins with a short turn and
 * an attack clip; the clip's event releases the bullets and clears isShooting. Three such volleys
 * make a burst, followed by a jittered pause based on the bullet cooldown.
 */
namespace Quorvex.Game.Tests.Enemies.Elites;

public sealed class ShellTests : IDisposable
{
    private readonly EliteSpawn spawn = new();

    public void Dispose() => spawn.Dispose();

    private EngineHost Host => spawn.Fx.Host;

    [Theory]
    [InlineData(0f, -1f, 0f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1f, -1f, 45f)]
    [InlineData(-1f, -1f, -45f)]
    [InlineData(1f, 0f, 90f)]
    public void TheAimAngleIsMeasuredFromStraightDownTowardTheTarget(float dx, float dy, float angle)
    {
        // The shooter stands away from the origin, so the angle must come from the difference of
        // the two points. Right of straight down is positive, and a target on the same spot gives
        // 0.
        Assert.Equal(angle, Shell.GetAngleForward(new Vector3(2f, 3f, 0f), new Vector3(2f + dx, 3f + dy, 0f)), 3);
    }

    [Fact]
    public void EachVolleyWaitsForTheAnimationsEventAndABurstIsThreeVolleysThenAJitteredPause()
    {
        var shell = spawn.Spawn<Shell>("Shell", new Vector3(1f, 3f, 0f), bulletCooldown: 2f);
        Assert.True(shell.inScreen);
        shell.StartSelfBehavior();
        Assert.True(shell.isShooting);
        // The 0.15 s turn, then the attack clip up to its event.
        Host.StepSeconds(0.14f);
        Assert.Empty(spawn.Out(EliteSquadTemplates.ShellGunBullet));
        Assert.True(shell.isShooting);
        Host.StepUntil(() => !shell.isShooting, 60, "the animation's event");
        int perVolley = shell.gun1.bulletCount + shell.gun2.bulletCount;
        // Gives the guns two frames to put out their bullets after the event.
        Host.Step(2);
        Assert.Equal(perVolley, Pooling.Instance.bullets.Count(b => !b.inPool && b.entity.activeSelf && (b.bulletName == EliteSquadTemplates.ShellGunBullet || b.bulletName == EliteSquadTemplates.ShellSmallBullet)));
        // Long enough for the other two volleys, yet a cooldown of 2 jittered by at most -20
        // percent pauses for at least 1.6 s, so a second burst cannot have begun.
        Host.StepSeconds(1.6f);
        // Dividing the first gun's bullets by its count per volley turns bullets into volleys.
        int volleys = Pooling.Instance.bullets.Count(b => b.bulletName == EliteSquadTemplates.ShellGunBullet && !b.inPool) / shell.gun1.bulletCount;
        Assert.Equal(3, volleys);
    }
}
