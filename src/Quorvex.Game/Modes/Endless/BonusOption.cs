namespace Quorvex;

/// <summary>The choose-one bonus after an endless boss wave.</summary>
public enum BonusOption
{
    RestoreActiveSkill = 0,
    ShieldBooster = 1,
    Skip4Waves = 2,
    ShipRepair = 3,
    GunBooster = 4,
    OverloadBooster = 5,
}
