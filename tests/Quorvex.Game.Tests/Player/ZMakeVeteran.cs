/*
 * Builds two save folders, one per language, each wiped first and then filled through a live
 * keeper with a far-advanced player: 270 finished campaign levels, ten more ships and a fixed
 * purse.
 */
namespace Quorvex.Game.Tests.Player;

public sealed class ZMakeVeteran
{
    [Fact]
    public void Make()
    {
        foreach (var (folder, lang) in new[] { ("/tmp/p4a_vet_en", 0), ("/tmp/p4a_vet_de", (int)LanguageSetting.German) })
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
            Directory.CreateDirectory(folder);
            using (var world = new PlayerTestWorld(folder))
            {
                var keeper = world.Start();
                // Adding the difference to the current balance gives exactly 400000, whatever a
                // new player starts with; crystals are done the same way.
                keeper.AddGold(400000 - keeper.Gold);
                keeper.AddCrystal(5000 - keeper.Crystal);
                for (int level = 1; level <= 270; level++)
                {
                    keeper.PlayLevel(level, GameMode.CAMPAIGN);
                    keeper.UpdateLevelProgress(level, true, true, true, true, GameMode.CAMPAIGN);
                }
                for (int id = 1; id <= 10; id++) keeper.AddUnlockShip(id, (SHIP_NAME)id);
                keeper.SetNameTag("Ace#1234");
                keeper.SetClaimedDailygift();
                PlayerPrefs.SetInt("playedcampaign", 1);
                PlayerPrefs.SetInt(Localization.LocalizationManager.LanguagePrefsKey, lang);
                Assert.True(keeper.SaveAllData(true));
                PlayerPrefs.Save();
            }
            // Written once the world has been disposed, next to the save data it left in the
            // folder.
            File.WriteAllText(Path.Combine(folder, "EventDate.txt"), "{\"christmas\": [[20, 12, 2026], [2, 1, 2027], [5, 1, 2027]]}");
        }
    }
}
