/*
 * Tests the firing timer of BaseShipAttack through a subclass that counts shots where a weapon
 * would fire. Attack builds the ship, configures the counting attack on the ship's entity and
 * starts it; the tests then step time and compare the counts of normal and overload shots.
 */
namespace Quorvex.Game.Tests.Ships;

public sealed class TurretAttackTests : IDisposable
{
    private readonly LevelFixture fx = new();

    public void Dispose() => fx.Dispose();

    private sealed class CountingAttack : BaseShipAttack
    {
        public int normal;
        public int overload;
        protected override void NormalAttack() => normal++;
        protected override void OverloadAttack() => overload++;
    }

    private CountingAttack Attack(bool available)
    {
        fx.BuildShip();
        var attack = fx.Ship.entity.AddComponent<CountingAttack>();
        attack.SetAttackStat(10f, 0.1f);
        attack.SetAttackCoolDown(1f);
        attack.SetupAttack(available, null);
        attack.Shoot();
        // Clears the wait before the first shot, so an available attack is due on the next step.
        attack.attackCoolDown = 0f;
        fx.Host.Step(1);
        return attack;
    }

    [Fact]
    public void VariantFireRateAndCoolDownMultipleDivideTheInterval()
    {
        var attack = new Entity("A").AddComponent<CountingAttack>();
        attack.SetAttackStat(3f, 1f);
        attack.weaponVariantFireRate = 1.2f;
        attack.SetAttackCoolDown(2.05f);
        attack.SetAttackDamage(1.7f);
        // The interval is 1 / (1.2 × 2.05) ≈ 0.4065 s, and the damage is 3 × 1.7 = 5.1.
        Assert.Equal(0.4065f, attack.attackSpeed, 3);
        Assert.Equal(5.1f, attack.gunDamage, 4);
    }

    [Fact]
    public void AnUnavailableAttackNeverFires()
    {
        var attack = Attack(available: false);
        fx.Host.StepSeconds(1f);
        Assert.Equal(0, attack.normal + attack.overload);
    }

    [Fact]
    public void FiresOnItsOwnTimerPausesForTheSkillAndSwitchesToOverload()
    {
        var attack = Attack(available: true);
        fx.Host.StepSeconds(1f);
        Assert.InRange(attack.normal, 8, 11);

        attack.ShipSkillActive(true);
        float left = attack.attackCoolDown;
        int before = attack.normal;
        fx.Host.StepSeconds(0.5f);
        Assert.Equal(before, attack.normal);
        // The skill freezes the timer itself and does not merely mute the shots, so the remaining
        // wait is unchanged.
        Assert.Equal(left, attack.attackCoolDown);

        attack.ShipSkillActive(false);
        fx.Ship.shipAbilities.overLoading = true;
        fx.Host.StepSeconds(0.5f);
        // Half a second at 0.1 s a shot gives about five, with one either way for frame steps.
        // Overload shots replace the normal ones, whose count stands still.
        Assert.InRange(attack.overload, 4, 6);
        Assert.Equal(before, attack.normal);
    }
}
