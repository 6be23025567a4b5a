using System.Collections;

namespace Quorvex;

/// <summary>The boss's trigger on a ring meteor: it sets the meteor charging and bursting; its line and effects stay hidden.</summary>
public class NoxLaser : AGameComponent
{
    public LineRenderer laserLine;
    public Entity glowEffect;
    public Entity hitEffect;
    public bool shooting;

    private Transform myTransform;

    public Transform Handle => myTransform;

    protected override void Awake()
    {
        myTransform = transform;
        glowEffect?.SetActive(false);
        hitEffect?.SetActive(false);
        if (laserLine != null)
        {
            laserLine.enabled = false;
            laserLine.sortingOrder = 0;
        }
    }

    public void ShootLaser(float duration, NoxMeteor noxMeteor)
    {
        shooting = true;
        StartCoroutine(Laser(duration, noxMeteor));
    }

    /// <summary>Sets the meteor charging; the trigger ends the next frame.</summary>
    public IEnumerator Laser(float duration, NoxMeteor noxMeteor)
    {
        if (noxMeteor != null)
        {
            noxMeteor.Available = false;
            noxMeteor.StartCoroutine(noxMeteor.ChargeAndExplode());
        }
        yield return null;
    }
}
