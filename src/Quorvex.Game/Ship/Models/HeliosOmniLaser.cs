using System.Collections;

namespace Quorvex;

/// <summary>
/// Helios's skill: twelve beams set like the spokes of a wheel around the ship, 30° apart, that fire
/// together with the skill damage for 3.5 s and fade over 0.5 s while the wheel turns counter-clockwise at
/// 20° a second.
/// </summary>
public class HeliosOmniLaser : AGameComponent
{
    public const int BeamCount = 12;
    public const float FireTime = 3.5f;
    public const float FadeTime = 0.5f;
    public const string BeamFolder = "Bullets/ShipBullet/";

    public Transform container;
    public readonly List<ShipLaserBeam> listBeam = new();
    public ShipLaserBeam laser;
    public float rotateSpeed = 20f;
    public string laserMainGunName = "HeliosOmniLaser";
    public string nameLaserChange = "";
    public bool isInit;
    public bool isRotate;

    private static readonly WaitForSeconds fireTimeWait = new(FireTime);

    /// <summary>Names the beams after the body's bullet suffix; beams of another name go back to their pool.</summary>
    public void InitNameBullet(string additionalBulletName)
    {
        laserMainGunName = "Helios" + additionalBulletName + "OmniLaser";
        if (laserMainGunName != nameLaserChange)
        {
            isInit = false;
            var pool = Pooling.Instance;
            for (int i = 0; i < listBeam.Count; i++)
                if (listBeam[i] != null && pool != null) pool.ReturnImmediately(listBeam[i].entity.name, listBeam[i].entity);
            listBeam.Clear();
        }
        nameLaserChange = laserMainGunName;
    }

    /// <summary>Makes the twelve beams once, pointing 15°, 45° … 345° from the +x axis.</summary>
    public void InitLaserBeam()
    {
        if (isInit) return;
        var pool = Pooling.Instance;
        if (pool == null || container == null) return;
        isInit = true;
        isRotate = false;
        listBeam.Clear();
        Vector3 v = Static.VectorByRotateAngle(-30f, new Vector3(1f, 1f, 0f));
        for (int i = 0; i < BeamCount; i++)
        {
            Vector3 aim = transform.position + v.normalized * 2.5f;
            var e = pool.SpawnObject(laserMainGunName, BeamFolder);
            var beam = e != null ? e.GetComponent<ShipLaserBeam>() : null;
            if (beam != null)
            {
                laser = beam;
                e.SetActive(true);
                var t = e.transform;
                t.SetParent(container, false);
                t.localPosition = Vector3.zero;
                Static.LookAtDirection2DMinus90(t, aim);
                listBeam.Add(beam);
            }
            v = Static.VectorByRotateAngle(30f, v);
        }
    }

    protected override void FixedUpdate()
    {
        if (isRotate && container != null) container.Rotate(0f, 0f, rotateSpeed * fixedDeltaTime);
    }

    public void ShootLaser(float damage)
    {
        InGameSound.Instance?.RedtailBigLaser(true);
        isRotate = true;
        for (int i = 0; i < listBeam.Count; i++)
        {
            var beam = listBeam[i];
            if (beam == null) continue;
            beam.SetTimeOffResizeLaser(FadeTime);
            beam.ShootLaser(damage, FireTime, false, 1f, null, null, true);
        }
    }

    /// <summary>Ends every beam at once; the wheel keeps turning, so the next use starts where it is.</summary>
    public void RecallLaser()
    {
        InGameSound.Instance?.RedtailBigLaser(false);
        for (int i = 0; i < listBeam.Count; i++) listBeam[i]?.CancelLaser();
    }

    /// <summary>The timed fade of a shot: after the full fire every beam shrinks away over the fade time (no shot starts it).</summary>
    public IEnumerator CallCancelLaser()
    {
        yield return fireTimeWait;
        for (int i = 0; i < listBeam.Count; i++) listBeam[i]?.CancelResizeLaser(FadeTime);
    }
}
