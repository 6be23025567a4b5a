namespace Quorvex;

/// <summary>One ship skin: its texts, pictures (sprite names) and damage bonuses.</summary>
public class SkinInfo
{
    public SKIN_NAME nameSkin;
    public string titleShip;
    public string shipSkin;
    public string descSkin;
    public string slotShipSkin;
    public string preShipSkin;
    public string helpSkin;

    /// <summary>Bonus added to a normal ship's damage multiplier.</summary>
    public float damageMultiplier;

    /// <summary>Bonus added for a legendary ship.</summary>
    public float damageMultiplierLegendary;
    public string pilotShipSkin;
    public SHIP_NAME nameShipRare;
    public SHIP_NAME nameShipEpic;
    public SHIP_NAME nameShipLegendary;
    public int shipId;
}
