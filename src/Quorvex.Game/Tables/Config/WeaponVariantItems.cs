/*
 * Holds the weapon-variant table as plain data: one list of ItemWeaponVariant per ship, the slot
 * controller rows, and the info rows that carry level-up costs, texts and blueprint. Each list
 * starts empty rather than null, so a new instance can be looped over at once.
 */
namespace Quorvex;

/// <summary>The weapon-variant table asset ("Data/Configs/WeaponVariantItems").</summary>
public class WeaponVariantItems
{
    public List<ItemWeaponVariant> listValiant = new();
    public List<ItemWeaponVariant> listSpitfire = new();
    public List<ItemWeaponVariant> listRedTail = new();
    public List<ItemWeaponVariant> listFizard = new();
    public List<ItemWeaponVariant> listProximo = new();
    public List<ItemWeaponVariant> listTempest = new();
    public List<ItemWeaponVariant> listCorvus = new();
    public List<ItemWeaponVariant> listCryo = new();
    public List<ItemWeaponVariant> listHelix = new();
    public List<ItemWeaponVariant> listHelios = new();
    public List<SlotWVControllerConfig> slotWVControllerConfigs = new();
    public List<WeaponVariantInfoConfig> listWVInfoConfig = new();
}
