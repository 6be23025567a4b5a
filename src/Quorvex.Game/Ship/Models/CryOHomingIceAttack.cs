using System.Collections;

namespace Quorvex;

/// <summary>Cryo's sub-turret (from evolve 4): four hail stones round the ship, 0.2 s apart, each releasing a homing ice.</summary>
public class CryOHomingIceAttack : BaseShipAttack
{
    public const int StonesPerAttack = 4;
    /// <summary>The extra wait after each attack, on top of the interval.</summary>
    public const float ExtraWait = 2f;

    public float cryOHomingIceAccel = 30f;

    private readonly WaitForSeconds betweenStones = new(0.2f);

    protected override void Start()
    {
        base.Start();
        bulletSpeed = 15f;
    }

    public override void SetBulletName(string firstBulletName) => bulletName = firstBulletName + "HailHomingIce";

    protected override void NormalAttack() => StartCoroutine(StartShootHomingIce());

    protected override void OverloadAttack() => StartCoroutine(StartShootHomingIce());

    protected override float CoolDownAfterAttack => attackSpeed + ExtraWait;

    /// <summary>The four stones from a random angle round the ship, each a random distance out and turned on.</summary>
    public IEnumerator StartShootHomingIce()
    {
        float angle = Random.Range(0f, 360f);
        for (int stone = 0; stone < StonesPerAttack; stone++)
        {
            float distance = Random.Range(1f, 1.5f);
            Vector3 at = Static.GetPointFromPoint(distance, Static.VectorByRotateAngle(angle, Vector3.right), transform.position);
            angle += Random.Range(45f, 90f);
            if (Pooling.Instance.SpawnFlare(bulletName) is CryOHailHomingIce hail)
            {
                hail.mytransform.position = at;
                hail.Launch(gunDamage, bulletSpeed, cryOHomingIceAccel);
            }
            yield return betweenStones;
        }
    }
}
