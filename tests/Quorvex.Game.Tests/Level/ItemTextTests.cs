/*
 * Spawns a power-up in a HUD fixture with a ship, applies its effect, and looks for its localized
 * text among the HUD's item name texts.
 */
using Quorvex.Game.Tests.UI.InGame;

namespace Quorvex.Game.Tests.Levels;

public sealed class ItemTextTests
{
    [Theory]
    [InlineData("ItemShield", "txt_shield")]
    [InlineData("ItemSuperWingman", "txt_superwingman")]
    public void APowerUpShowsItsPickUpTextOnTheHud(string template, string key)
    {
        using var fx = new HudFixture(withShip: true);
        LevelItemTemplates.Register(fx.Level.World.Templates);
        var e = Pooling.Instance.SpawnObject(template, new Vector3(0f, 2f, 0f), true, "Items/");
        var item = e.GetComponent<Item>();
        item.InititalScatter();
        item.itemName = template;

        item.ItemEffect();

        string expected = Localization.LocalizationManager.Instance.GetLocalizedValue(key);
        // A blank expected text could match an empty HUD slot and pass with nothing shown.
        Assert.False(string.IsNullOrEmpty(expected));
        Assert.Contains(fx.Hud.itemNameTexts, t => t != null && t.text == expected);
    }
}
