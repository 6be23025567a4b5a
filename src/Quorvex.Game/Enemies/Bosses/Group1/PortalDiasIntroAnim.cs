namespace Quorvex;

/// <summary>The intro portal of boss Dias: its animation's events show the boss once it has come out and close the portal at the end.</summary>
public class PortalDiasIntroAnim : Behaviour
{
    public BossDiasBehavior bossControl;

    public void ShowShip()
    {
        if (bossControl != null) bossControl.ShowMaskShip();
    }

    public void ClosePortal() => entity.SetActive(false);
}
