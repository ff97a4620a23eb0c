using System.Collections;
using BrickKit.App.Platform;
using BrickKit.App.Shell;
using BrickKit.Engine.Core;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Resources;
using BrickKit.Engine.Scene;

namespace BrickKit.App.Ar;

public partial class XmlTool_ARVIew
{
    /// <summary>One AR product: names, step text, page-link text, and its page targets.</summary>
    public sealed class XmlToolInitData
    {
        public const float PictureWidth = 0.2f;
        public const float TargetWidth = 9;

        public string? ProductName;
        public string? ARDataBaseName;
        public TextAsset? ProductXml;
        public TextAsset? AR_LinkJson;
        /// <summary>Where the page targets' objects are placed (the scene's target holder).</summary>
        public Transform? ImageTargetTemplate;
        public GameObject? CurrenTarcker;
        public string? DataPath;
        public int Count = 12;
        public int imagelength = 138;
        /// <summary>Page pictures with their CPU pixels; a picture's name becomes its target's name.</summary>
        public Texture[]? views;
        public bool viewtype;
        public List<GameObject> obsers = [];

        public event Action<bool>? LoadAction;

        public string? xml_product => ProductXml?.Text;
        public string? json_ARLink => AR_LinkJson?.Text;

        /// <summary>Makes one page target per picture, one per frame.</summary>
        public IEnumerator InitViewsIE(Action<string, Transform> OnFindAction, Action OnLostAction)
        {
            obsers.Clear();
            foreach (var view in views ?? [])
            {
                var target = Tracker()?.CreateTarget(view.Name, view.Pixels, PictureWidth);
                Wire(target, view.Name, OnFindAction, OnLostAction);
                yield return null;
                LoadAction?.Invoke(true);
            }
            LoadAction?.Invoke(false);
        }

        /// <summary>Makes the targets Count to imagelength - 1 (names of four digits) from the device database.</summary>
        public IEnumerator InitViews_DATAIE(Action<string, Transform> OnFindAction, Action OnLostAction)
        {
            obsers.Clear();
            for (var i = Count; i < imagelength; i++)
            {
                var name = i.ToString("D4", System.Globalization.CultureInfo.InvariantCulture);
                var target = Tracker()?.CreateTargetFromDatabase(DataPath ?? "", name);
                Wire(target, name, OnFindAction, OnLostAction);
                yield return null;
                LoadAction?.Invoke(true);
            }
            LoadAction?.Invoke(false);
        }

        private static VirtualArTracker? Tracker()
        {
            if (AppRuntime.ArTracker is VirtualArTracker t) return t;
            Log.Warning("没有可用的AR识别");
            return null;
        }

        private void Wire(ArImageTarget? target, string name, Action<string, Transform> found, Action lost)
        {
            var world = ImageTargetTemplate?.GameObject.World ?? AppRuntime.World!;
            var go = new GameObject(world, name, ImageTargetTemplate);
            var behaviour = go.AddComponent<ImageTargetBehaviour>();
            behaviour.Bind(target, name);
            if (target != null) target.Width = TargetWidth;
            var events = go.AddComponent<TargetStatusEvents>();
            events.Filter = TargetStatusFilter.Tracked;
            events.OnTargetFound.AddListener(() =>
            {
                CurrenTarcker = go;
                found(behaviour.TargetName, go.Transform);
            });
            events.OnTargetLost.AddListener(lost);
            if (!obsers.Contains(go)) obsers.Add(go);
        }

        /// <summary>Hides the last found page target and shows it again after 0.1 s, so it is reported again.</summary>
        public IEnumerator resettracker()
        {
            var t = CurrenTarcker;
            t?.SetActive(false);
            yield return new Engine.Routines.WaitForSeconds(0.1f);
            t?.SetActive(true);
        }
    }
}
