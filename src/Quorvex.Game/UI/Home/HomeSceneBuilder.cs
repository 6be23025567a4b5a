namespace Quorvex;

/// <summary>
/// Builds the menu scene: the camera, the menu canvas (on the camera, 720 × 1280 reference) with the
/// background, the layer manager with its screens' templates, the navigator bar above the screens and
/// the popup layer for toasts; the navigator then opens the first screen.
/// </summary>
public static class HomeSceneBuilder
{
    public const string LayersName = "LayerManager";
    public const string NavigatorName = "Navigator";
    public const string TemplatesName = "HomeTemplates";
    public const int CanvasOrder = 10;

    /// <summary>The scene builder registered under the home scene's name.</summary>
    public static void Build(Scene scene)
    {
        var cam = new Entity("Main Camera") { tag = Camera.MainCameraTag };
        var camera = cam.AddComponent<Camera>();
        cam.AddComponent<FixCamera>();
        cam.transform.position = new Vector3(0f, 0f, -10f);
        if (EventDispatcher.Instance == null) new Entity("EventDispatcher").AddComponent<EventDispatcher>();

        var root = new Entity(BaseLayer.UICanvasName, new RectTransform());
        var canvas = root.AddComponent<Canvas>();
        canvas.renderMode = RenderMode.ScreenSpaceCamera;
        canvas.worldCamera = camera;
        canvas.sortingOrder = CanvasOrder;
        var scaler = root.AddComponent<CanvasScaler>();
        scaler.matchWidthOrHeight = LetterBoxCanvas.IsWideScreen() ? 1f : 0f;
        var raycaster = root.AddComponent<GraphicRaycaster>();
        // The menu canvas's input switch: the menu hints turn the canvas's touches off while they focus a button.
        root.AddComponent<TestCanvasGroupController>().baseRaycaster = raycaster;

        BuildBackground(root.transform);

        var layersRt = MenuBuild.Stretch(LayersName, root.transform);
        var layers = layersRt.entity.AddComponent<LayerManager>();
        var nav = NavigatorBuilder.Build(layersRt);
        var backdrop = MenuBuild.Stretch("bg_transparent", layersRt);
        backdrop.entity.AddComponent<Image>().color = new Color(0.02f, 0.03f, 0.08f, 0.35f);
        layers.bg_transparent = backdrop.entity;

        MenuBuild.Stretch(CreateToastMessage.PopupLayerName, root.transform);
        // Over the popups: the menu advisor of the focus hints.
        MenuBuild.Stretch(CreateTutAdvisorUI.LayerName, root.transform);

        // Screen templates sit under an inactive holder that goes with the scene.
        var holder = new Entity(TemplatesName, new RectTransform());
        holder.SetActive(false);
        HomeScreensBuilder.AddTemplates(layers, holder.transform);
        PlayModeBuilder.AddTemplate(layers, holder.transform);
        LevelConfirmLayers.AddTemplates(layers);
        nav.entity.transform.SetAsLastSibling();
    }

    private static void BuildBackground(Transform parent)
    {
        var rt = MenuBuild.Stretch("Background", parent);
        MenuBuild.Picture(rt, "bg_menu_nebula");
        var hard = MenuBuild.Stretch("BgHardMode", rt);
        MenuBuild.Picture(hard, "bg_hardmode_nebula_red").color = new Color(1f, 0.55f, 0.5f, 1f);
        hard.entity.SetActive(false);
        rt.entity.AddComponent<BackgroundMainController>().bgHardMode = hard.entity;
    }
}
