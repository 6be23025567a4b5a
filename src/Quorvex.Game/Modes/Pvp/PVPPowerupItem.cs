namespace Quorvex;

/// <summary>A duel EMP pick-up: collected, it goes to the player who led when it dropped.</summary>
public class PVPPowerupItem : Item
{
    /// <summary>The EMP id: 0 missile, 1 precision strike, 2 bomb.</summary>
    public int itemID;

    /// <summary>The user id of the player the EMP goes to; set at the drop.</summary>
    public string targetID = "";

    public static string TextKeyOf(int empID) => empID switch
    {
        PvPController.EmpMissile => nameof(LocalizationKey.txt_empmissile),
        PvPController.EmpPrecisionStrike => nameof(LocalizationKey.txt_empprecisionstrike),
        PvPController.EmpBomb => nameof(LocalizationKey.txt_empbomb),
        _ => null,
    };

    /// <inheritdoc />
    public override void ItemEffect()
    {
        string key = TextKeyOf(itemID);
        if (key != null) ShowText(key);
        GameController.Instance?.EmpItem(itemID, targetID);
    }
}
