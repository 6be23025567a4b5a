using System.Collections;

namespace Quorvex;

/// <summary>
/// The Thanksgiving elite: fan bursts, scatter volleys of feathers (one, three or six), and egg bombs that
/// fly straight and burst into toxic rings at the screen's edge or on the ship.
/// </summary>
public class EliteTurkey : ScatterElite
{
    public const string FeatherName = "EliteTurkeyFeather";
    public const string EggName = "EliteTurkeyEggBoom";
    public const float EggSpeed = 5f;
    public const float EggDamage = 1f;
    public const float EggTurnBack = 0.1f;

    private static readonly WaitForSeconds quarter = new(0.25f);
    private static readonly WaitForSeconds half = new(0.5f);
    private static readonly WaitForSeconds fifth = new(0.2f);

    protected override string ScatterName => FeatherName;

    protected override int MinScatter => 1;

    protected override void StartAttacks()
    {
        StartCoroutine(EggAttackAction());
        StartCoroutine(Shoot1());
        StartCoroutine(AttackFeather(ScatterCooldown));
    }

    public IEnumerator AttackFeather(float coolDown) => ScatterVolleys(coolDown);

    /// <summary>When the flag is free: aim, an egg bomb along the body, the turn back and the egg cool-down.</summary>
    public IEnumerator EggAttackAction()
    {
        var wait = new ScaledWait();
        while (true)
        {
            yield return quarter;
            if (shooting) yield return steps.WaitFree;
            Bob(false, false);
            shooting = true;
            yield return steps.TimedAimTurn(Body, FanTurnTime);
            yield return half;
            var muzzle = shootPoint != null ? shootPoint : transform;
            Vector3 d = -Body.up;
            var egg = Pooling.Instance.SpawnBullet(EggName, BossFolder);
            if (egg != null)
            {
                Vector3 p = muzzle.position;
                egg.Transform.position = p;
                Static.LookAtDirection2DPlus90(egg.Transform, p + d);
                egg.Setup(new Vector2(d.x, d.y), EggSpeed, EggDamage, Array.Empty<object>());
            }
            yield return fifth;
            steps.ReturnTurn(Body, EggTurnBack);
            Bob(true, true);
            shooting = false;
            yield return wait.For(EliteAim.Jitter(bulletCoolDown));
            if (!entity.activeInHierarchy) yield break;
        }
    }
}
