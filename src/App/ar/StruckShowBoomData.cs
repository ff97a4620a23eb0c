using BrickKit.App.Shell;
namespace BrickKit.App.Ar;

/// <summary>The AR scene's parts list (filled only by the resource path; nothing reads it).</summary>
public sealed class StruckShowBoomData : SingletonStatic_ARVIew<StruckShowBoomData>
{
    public List<BoomData> CurBoomList { get; set; } = [];
}
