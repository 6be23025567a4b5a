namespace Quorvex;

/// <summary>Manta's orb: a Proximo orb whose glow comes and goes with it while its picture stays.</summary>
public class MantaEnergySphere : ProximoEnergySphere
{
    protected override void ShowGlow()
    {
        if (glow == null) return;
        glow.entity.SetActive(true);
        glow.Play();
    }

    protected override void HideAtBlast()
    {
        if (glow != null) glow.entity.SetActive(false);
    }
}
