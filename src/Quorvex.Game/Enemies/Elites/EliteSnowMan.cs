namespace Quorvex;

/// <summary>The Christmas elite: fan bursts and scatter volleys of carrots (two, three or six).</summary>
public class EliteSnowMan : ScatterElite
{
    public const string CarrotName = "EliteSnowManCarrot";

    protected override string ScatterName => CarrotName;

    protected override int MinScatter => 2;

    protected override void StartAttacks()
    {
        StartCoroutine(Shoot1());
        StartCoroutine(AttackCarrots(ScatterCooldown));
    }

    public System.Collections.IEnumerator AttackCarrots(float coolDown) => ScatterVolleys(coolDown);
}
