using System.Collections;

namespace Quorvex;

/// <summary>
/// Corona's wave guns: a pattern number becomes a volley of mirrored sine-wave streams aimed at the ship,
/// fired by pairs of guns in salvos, and the time the boss holds its attack flag.
/// </summary>
public class CoronaSinShotControl : AGameComponent
{
    public const float PairSpeed = 8f;
    public const int Salvos = 20;
    public const int LockOnSalvos = 30;

    public CoronaSinShot sinShot1;
    public CoronaSinShot sinShot2;
    public CoronaSinShot sinShot3;
    public CoronaSinShot sinShot4;
    public CoronaSinShot sinShot5;
    public CoronaSinShot sinShot6;
    public CoronaSinShot sinShot7;
    public CoronaSinShot sinShot8;
    public CoronaSinShot[] listRanSinShot1 = Array.Empty<CoronaSinShot>();
    public CoronaSinShot[] listRanSinShot2 = Array.Empty<CoronaSinShot>();

    private static readonly WaitForSeconds salvoStep = new(0.1f);
    private static readonly WaitForSeconds soundStep = new(0.5f);

    /// <summary>
    /// An integer from p (included) toward q (excluded), uniform, whichever of the two is larger:
    /// draw(−30, −210) gives −30 down to −209.
    /// </summary>
    public static int DrawToward(int p, int q) => p <= q ? Random.Range(p, q) : p - Random.Range(0, p - q);

    /// <summary>The angle in degrees between straight up and the way from the point to the ship (0 without a ship or at it).</summary>
    public static float AngleToShip(Vector3 from)
    {
        var ship = GameController.Instance != null ? GameController.Instance.ShipTransform : null;
        if (ship == null) return 0f;
        Vector2 d = ship.position - from;
        return d.magnitude < 1e-15f ? 0f : Vector2.Angle(Vector2.up, d);
    }

    /// <summary>The gun's centre angle for an angle from straight up: mirrored (360 − a) when the ship is right of x 0.</summary>
    public static float MirrorForShip(float a)
    {
        var ship = GameController.Instance != null ? GameController.Instance.ShipTransform : null;
        return ship != null && ship.position.x > 0f ? 360f - a : a;
    }

    private static void Aim(CoronaSinShot gun)
    {
        if (gun != null) gun._CenterAngle = MirrorForShip(AngleToShip(gun.transform.position));
    }

    private static void SetWave(CoronaSinShot gun, float range, float speed)
    {
        if (gun == null) return;
        gun._WaveRangeSize = range;
        gun._WaveSpeed = speed;
    }

    /// <summary>Fires the pattern; the seconds the caller holds its attack flag.</summary>
    public float Shot(int idBullet)
    {
        switch (idBullet)
        {
            case 0: return Pair(sinShot1, sinShot2, 125f, 40f);
            case 1: return Pair(sinShot1, sinShot2, 110f, 15f);
            case 10: return Pair(sinShot5, sinShot6, 125f, 40f);
            case 11: return Pair(sinShot5, sinShot6, 110f, 15f);
            case 100: return Pair(sinShot7, sinShot8, 125f, 40f);
            case 111: return Pair(sinShot7, sinShot8, 110f, 15f);
            case 2:
                StartCoroutine(ShotLockOn());
                return 3f;
            case 3:
                StartCoroutine(PlaySound());
                Scatter();
                return 2f;
            default:
                return 0.5f;
        }
    }

    private float Pair(CoronaSinShot first, CoronaSinShot second, float range, float speed)
    {
        StartCoroutine(PlaySound());
        Aim(first);
        Aim(second);
        if (first != null) first._BulletSpeed = PairSpeed;
        if (second != null) second._BulletSpeed = PairSpeed;
        SetWave(first, -range, speed);
        SetWave(second, range, speed);
        StartCoroutine(ShotPair(first, second));
        return 0.25f;
    }

    /// <summary>The scattered spread: each pair of the two lists fans out at drawn offsets from the first gun's aim.</summary>
    private void Scatter()
    {
        for (int i = 0; i < listRanSinShot1.Length && i < listRanSinShot2.Length; i++)
        {
            var first = listRanSinShot1[i];
            var second = listRanSinShot2[i];
            if (first == null || second == null) continue;
            float a = AngleToShip(first.transform.position);
            int h, l;
            if (i < 2)
            {
                h = DrawToward(-30, 30);
                l = DrawToward(-30, 30);
            }
            else if (i < 4)
            {
                h = DrawToward(-30, -210);
                l = DrawToward(30, 210);
            }
            else
            {
                h = DrawToward(30, 210);
                l = DrawToward(-30, -210);
            }
            first._CenterAngle = MirrorForShip(a + h);
            second._CenterAngle = MirrorForShip(a + l);
            SetWave(first, -110f, 15f);
            first.Shot();
            SetWave(second, 110f, 15f);
            second.Shot();
        }
    }

    public IEnumerator ShotNormal() => ShotPair(sinShot1, sinShot2);

    public IEnumerator ShotNormal56() => ShotPair(sinShot5, sinShot6);

    public IEnumerator ShotNormal78() => ShotPair(sinShot7, sinShot8);

    /// <summary>Twenty salvos a tenth of a second apart; a gun still firing its last volley lets the call pass.</summary>
    private IEnumerator ShotPair(CoronaSinShot first, CoronaSinShot second)
    {
        for (int k = 0; k < Salvos; k++)
        {
            first?.Shot();
            second?.Shot();
            yield return salvoStep;
        }
    }

    /// <summary>Thirty salvos of the lock-on pair, aimed anew at the ship each time.</summary>
    public IEnumerator ShotLockOn()
    {
        StartCoroutine(PlaySound());
        for (int k = 0; k < LockOnSalvos; k++)
        {
            Aim(sinShot3);
            SetWave(sinShot3, -125f, 40f);
            sinShot3?.Shot();
            Aim(sinShot4);
            SetWave(sinShot4, 125f, 40f);
            sinShot4?.Shot();
            yield return salvoStep;
        }
    }

    /// <summary>Three sounds, half a second apart.</summary>
    public IEnumerator PlaySound()
    {
        for (int k = 0; k < 3; k++)
        {
            InGameSound.Instance.BossBulletMedium();
            yield return soundStep;
        }
    }

    /// <summary>Stops the salvos and the volleys of guns 1 to 4 and of the scattered lists; volleys of guns 5 to 8 finish.</summary>
    public void StopAllBullet()
    {
        sinShot1?.StopAllCoroutines();
        sinShot2?.StopAllCoroutines();
        sinShot3?.StopAllCoroutines();
        sinShot4?.StopAllCoroutines();
        for (int i = 0; i < listRanSinShot1.Length; i++)
        {
            listRanSinShot1[i]?.StopAllCoroutines();
            if (i < listRanSinShot2.Length) listRanSinShot2[i]?.StopAllCoroutines();
        }
        StopAllCoroutines();
    }
}
