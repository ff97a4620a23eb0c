using BrickKit.Engine.Resources;

namespace BrickKit.App.Community;

/// <summary>Registers the community's page, row and grid templates.</summary>
public static class CommunityResources
{
    public static void Register(ResourceRegistry r)
    {
        CommunityRows.Register(r);
        r.RegisterPrefab("Panel/CommunityPanel", CommunityPanel.Build);
        r.RegisterPrefab("Panel/SearchPostPanel", SearchPostPanel.Build);
        r.RegisterPrefab("Panel/SearchIssuePostPanel", SearchIssuePostPanel.Build);
        r.RegisterPrefab("Panel/DetailPostPanel", DetailPostPanel.Build);
        r.RegisterPrefab("Panel/CommentInputPanel", CommentInputPanel.Build);
        r.RegisterPrefab("Panel/OriginImagePanel", OriginImagePanel.Build);
        r.RegisterPrefab("Panel/EditMsgPanel", EditMsgPanel.Build);
        r.RegisterPrefab(RawItem.ResourcePath, RawItem.Build);
        r.RegisterPrefab("Panel/DraftPanel", DraftPanel.Build);
        r.RegisterPrefab(DanMuItem.ResourcePath, DanMuItem.Build);
    }
}
