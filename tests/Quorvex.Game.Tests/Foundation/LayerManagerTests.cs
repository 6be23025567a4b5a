/*
 * Exercises the layer stack of the user interface in a small engine host, with four empty layer
 * types standing in as three screens and a popup. The constructor registers the touch effect
 * template and a "Menu" scene, and loading that scene runs BuildMenu, which wires a manager, a
 * backdrop and one template per layer type. Tests then obtain layers through GetInstance, show or
 * remove them, and read back stack order, active flags and sibling positions. The manager and the
 * layer instances are held in statics, so they are cleared before and after every test.
 */
namespace Quorvex.Game.Tests.Foundation;

public sealed class ScreenA : SingletonLayer<ScreenA> { }

public sealed class ScreenB : SingletonLayer<ScreenB> { }

public sealed class ScreenC : SingletonLayer<ScreenC> { }

public sealed class PopupP : SingletonLayer<PopupP> { }

public sealed class LayerManagerTests : IDisposable
{
    private readonly EngineHost host;
    private LayerManager manager;
    private Entity backdrop;

    public LayerManagerTests()
    {
        // Statics outlive a test, so leftovers have to go before the scene builds a new manager.
        ResetAll();
        host = EngineHost.Create(8);
        // Registered before the scene loads; the Animation on it is what the tests count to know
        // how many touch effects exist.
        host.World.Templates.Register(BaseLayer.TouchScreenTemplate, static () =>
        {
            var e = new Entity("TouchEffect");
            e.AddComponent<Animation>();
            return e;
        });
        // Registered as a builder, so loading "Menu" a second time makes a new manager instead of
        // reusing the old one.
        host.World.Scenes.Register("Menu", _ => BuildMenu());
        host.LoadScene("Menu");
    }

    public void Dispose()
    {
        host.Dispose();
        ResetAll();
    }

    private static void ResetAll()
    {
        LayerManager.ResetForTests();
        ScreenA.instance = null;
        ScreenB.instance = null;
        ScreenC.instance = null;
        PopupP.instance = null;
    }

    /// <summary>
    /// Runs on each load of "Menu" and overwrites the manager and backdrop fields, so after a
    /// reload they refer to the new scene.
    /// </summary>
    private void BuildMenu()
    {
        new Entity(BaseLayer.UICanvasName).AddComponent<Canvas>();
        var root = new Entity("LayerManager");
        manager = root.AddComponent<LayerManager>();
        backdrop = new Entity("BgTransparent");
        // The backdrop shares its parent with the layers, which is what makes its sibling index
        // comparable with theirs.
        backdrop.transform.SetParent(root.transform, false);
        var holder = new Entity("Templates");
        // Switched off before the templates are added, so they are inactive in the hierarchy and
        // do not count as shown screens.
        holder.SetActive(false);
        manager.listTemplateLayer.Add(Template<ScreenA>(holder));
        manager.listTemplateLayer.Add(Template<ScreenB>(holder));
        manager.listTemplateLayer.Add(Template<ScreenC>(holder));
        manager.listTemplateLayer.Add(Template<PopupP>(holder));
        manager.bg_transparent = backdrop;
    }

    /// <summary>
    /// Parents the entity before adding the component, so the component is added under the inactive
    /// holder.
    /// </summary>
    private static BaseLayer Template<T>(Entity holder) where T : BaseLayer, new()
    {
        var e = new Entity(typeof(T).Name);
        e.transform.SetParent(holder.transform, false);
        return e.AddComponent<T>();
    }

    /// <summary>
    /// Stack.ToArray gives the top first, so the copy is reversed: after pushing a and then b it
    /// yields b, a, and this returns a, b.
    /// </summary>
    private BaseLayer[] BottomToTop()
    {
        var layers = manager.refStackLayer.ToArray();
        Array.Reverse(layers);
        return layers;
    }

    [Fact]
    public void ShowingAScreenMovesItOnTopHidesTheOthersAndPutsTheBackdropUnderIt()
    {
        var a = ScreenA.GetInstance();
        var b = ScreenB.GetInstance();
        var c = ScreenC.GetInstance();
        // Creating a layer already puts it on the stack, so the sort orders follow creation.
        Assert.Equal(new[] { 0, 1, 2 }, new[] { a.m_SortOder, b.m_SortOder, c.m_SortOder });

        // Lifting a from the bottom moves the others down one: b goes from 1 to 0, c from 2 to 1,
        // and a takes 2.
        a.Show(LAYER_TYPE.OVERLAY_NAVIGATOR);
        Assert.Equal(new BaseLayer[] { b, c, a }, BottomToTop());
        Assert.Equal(new[] { 0, 1, 2 }, new[] { b.m_SortOder, c.m_SortOder, a.m_SortOder });
        Assert.True(a.entity.activeSelf);
        Assert.False(b.entity.activeSelf);
        Assert.False(c.entity.activeSelf);
        // Three layers and the backdrop make four siblings; the top screen has index 3, so 2 is
        // directly beneath it.
        Assert.Equal(2, backdrop.transform.GetSiblingIndex());
        Assert.NotNull(a.touchScreen);
        Assert.Equal("TouchScreen", a.touchScreen.entity.name);

        b.Show(LAYER_TYPE.BELOW_NAVIGATOR);
        Assert.Same(b, manager.refStackLayer.Peek());
        Assert.Equal(LAYER_TYPE.BELOW_NAVIGATOR, b.layerType);
        Assert.Equal(3, b.transform.GetSiblingIndex());
        Assert.Equal(2, backdrop.transform.GetSiblingIndex());
        Assert.False(a.entity.activeSelf);
        // Two screens have been shown by now, yet after a frame only one Animation may be found.
        host.Step();
        Assert.Single(Object.FindObjectsOfType<Animation>());
    }

    [Fact]
    public void AScreenShownAgainWhileShowingKeepsOneTouchEffect()
    {
        var a = ScreenA.GetInstance();
        a.Show(LAYER_TYPE.OVERLAY_NAVIGATOR);
        // Kept so the test can tell the first effect from its replacement after the second show.
        var first = a.touchScreen;
        a.Show(LAYER_TYPE.OVERLAY_NAVIGATOR);
        host.Step();
        // The effect of the earlier show goes: one per layer, not one more per show.
        Assert.True(first == null);
        Assert.Single(Object.FindObjectsOfType<Animation>());
        Assert.Same(a.animTouchScreen, Object.FindObjectsOfType<Animation>()[0]);
    }

    [Fact]
    public void APopupShowsInFrontWithoutTouchingTheStack()
    {
        var s = ScreenA.GetInstance();
        s.Show(LAYER_TYPE.OVERLAY_NAVIGATOR);
        var p = PopupP.GetInstance();
        p.Show(LAYER_TYPE.POPUP);
        Assert.True(s.entity.activeSelf);
        Assert.True(p.entity.activeSelf);
        // The last sibling is drawn in front, and its index is the child count less one.
        Assert.Equal(p.transform.parent.childCount - 1, p.transform.GetSiblingIndex());
        Assert.Equal(LAYER_TYPE.POPUP, p.layerType);

        manager.RemoveLayer<PopupP>();
        // Removal is checked after a frame. The comparison with null uses the operator because the
        // variable still holds a reference to the destroyed layer.
        host.Step();
        Assert.True(p == null);
        Assert.True(s.entity.activeSelf);
        Assert.Equal(new BaseLayer[] { s }, BottomToTop());
    }

    [Fact]
    public void RemovingTheTopScreenShowsTheOneBelowAndRemovingAnAbsentOneDoesNothing()
    {
        var a = ScreenA.GetInstance();
        a.Show(LAYER_TYPE.OVERLAY_NAVIGATOR);
        var b = ScreenB.GetInstance();
        b.Show(LAYER_TYPE.OVERLAY_NAVIGATOR);
        Assert.False(a.entity.activeSelf);

        // ScreenC was never created here, so there is nothing to remove and the stack keeps a and
        // b.
        manager.RemoveLayer<ScreenC>();
        Assert.Equal(new BaseLayer[] { a, b }, BottomToTop());

        manager.RemoveLayer<ScreenB>();
        host.Step();
        Assert.True(b == null);
        Assert.True(a.entity.activeSelf);
        Assert.Equal(new BaseLayer[] { a }, BottomToTop());
        Assert.Equal(0, a.m_SortOder);
    }

    [Fact]
    public void AScreenIsMadeOncePerSceneAndAgainInTheNext()
    {
        var first = ScreenA.GetInstance();
        Assert.Same(first, ScreenA.GetInstance());
        // Two calls to GetInstance leave one stack entry, so the second call did not push again.
        Assert.Single(manager.refStackLayer);
        // The reload destroys the first screen; GetInstance must then make a new one and not
        // return the stale static.
        host.LoadScene("Menu");
        host.Step();
        var again = ScreenA.GetInstance();
        Assert.NotNull(again);
        Assert.NotSame(first, again);
        Assert.True(first == null);
    }

    [Fact]
    public void WithoutATemplateOrAManagerNothingIsMade()
    {
        manager.listTemplateLayer.Clear();
        Assert.Null(ScreenC.GetInstance());
        // Clears the static manager, so CreateLayer has nothing to build with and returns null.
        LayerManager.ResetForTests();
        Assert.Null(LayerManager.CreateLayer<ScreenA>());
    }
}
