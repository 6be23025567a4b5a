namespace Quorvex;

/// <summary>The small banner shown while a duel opponent is being looked for.</summary>
public class PVPMiniFindingMatch : Behaviour
{
    public const string FindingText = "[PVP] Finding Match...";

    public Text txtFinding;

    public void ShowFindingMatch()
    {
        entity.SetActive(true);
        if (txtFinding != null) txtFinding.text = FindingText;
    }

    public void HideFindingMatch()
    {
        if (entity.activeSelf) entity.SetActive(false);
    }
}
