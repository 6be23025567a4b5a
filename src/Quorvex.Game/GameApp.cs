namespace Quorvex;

/// <summary>Registers the game's scenes and templates with a world and names the scene the game opens on.</summary>
public static class GameApp
{
    /// <summary>The scene the application opens: it waits for the language table, then opens <see cref="FirstScene"/>.</summary>
    public const string LanguageScene = "LanguageScene";

    /// <summary>The start scene, which loads the tables and the player state, starts the services and opens the menus.</summary>
    public const string FirstScene = "StartScene";

    /// <summary>Registers everything the game needs in a fresh world; returns the name of the scene the application opens.</summary>
    public static string Configure(World world)
    {
        Static.SeedRun();
        world.Scenes.Register(LanguageScene, StartupLanguageLoader.Build);
        world.Scenes.Register(FirstScene, StartSceneBuilder.Build);
        // The menus and the level fill these scenes; the scene loader only needs them to exist.
        world.Scenes.Register(SceneLoader.HomeScene, HomeSceneBuilder.Build);
        world.Scenes.Register(SceneLoader.InGameScene, LevelSceneBuilder.Build);
        SoundAssets.Register(world);
        LevelItemTemplates.Register(world.Templates);
        Flags.Register(world.Templates);
        WidgetTemplates.Register(world.Templates);
        TouchScreenEffect.Register(world.Templates);
        CrossPromoTemplates.Register(world.Templates);
        DevTestSceneBuilder.Register(world);
        return LanguageScene;
    }
}
