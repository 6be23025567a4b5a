namespace Quorvex;

/// <summary>The duel in the level scene: its inactive controller entity with the messenger and the four behaviour tables.</summary>
public static class PvPSceneBuilder
{
    public static void Build(IngameAssetLoader loader)
    {
        var e = new Entity("PvPController");
        e.SetActive(false);
        var controller = e.AddComponent<PvPController>();
        controller.behaviorsLv1 = EndlessBehaviors.Load(1);
        controller.behaviorsLv2 = EndlessBehaviors.Load(2);
        controller.behaviorsLv3 = EndlessBehaviors.Load(3);
        controller.behaviorsLv4 = EndlessBehaviors.Load(4);
        var communicator = e.AddComponent<PvPCommunicator>();
        communicator.controller = controller;
        controller.pvpCommunicator = communicator;
        loader.pvpGameController = e;
    }
}
