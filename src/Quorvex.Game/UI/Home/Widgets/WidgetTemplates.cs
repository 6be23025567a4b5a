namespace Quorvex;

/// <summary>The templates of the shared widgets: the toast, the loading overlay and the reward bursts.</summary>
public static class WidgetTemplates
{
    public static void Register(TemplateCatalog templates)
    {
        CreateToastMessage.Register(templates);
        CreateLoading.Register(templates);
        OLVANEPlugins.PopupLibraryTemplates.Register(templates);
    }
}
