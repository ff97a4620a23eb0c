/*
 * Ties each resource path of the user centre to the Build method that makes its page, so a page
 * can be loaded by path like any prefab. Register must run before the first such load.
 */
using BrickKit.Engine.Resources;

namespace BrickKit.App.UserCentre;

/// <summary>Registers the user centre's page templates under their resource paths.</summary>
public static class UserCentreResources
{
    public static void Register(ResourceRegistry r)
    {
        // Build is passed as a delegate, not called here.
        r.RegisterPrefab("Panel/MyInfoMainPanel", MyInfoMainPanel.Build);
        r.RegisterPrefab("Panel/SettingPanel", SettingPanel.Build);
        r.RegisterPrefab("Panel/FeedbackPanel", FeedbackPanel.Build);
        r.RegisterPrefab("Panel/PermissionPanel", PermissionPanel.Build);
        r.RegisterPrefab("Panel/AboutUsPanel", AboutUsPanel.Build);
        r.RegisterPrefab("Panel/SelfInfoSetPanel", SelfInfoSetPanel.Build);
        r.RegisterPrefab("Panel/SelfHomePagePanel", SelfHomePagePanel.Build);
        r.RegisterPrefab("Panel/MainCollectPanel", MainCollectPanel.Build);
        r.RegisterPrefab("Panel/MyCreationPanel", MyCreationPanel.Build);
        // MainCollectPanel registers its list templates itself.
        MainCollectPanel.RegisterLists(r);
    }
}
