using System.Collections;
using BrickKit.Engine.Routines;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Server;

/// <summary>A payment check whose button only stops its running request; nothing in the app creates it.</summary>
public sealed class PayTest : Component
{
    public Button? btn;
    private Routine? post;

    protected override void Start() => btn?.OnClick.AddListener(Pay);

    public void Pay()
    {
        if (post == null) return;
        StopCoroutine(post);
        post = null;
    }

    /// <summary>The encrypted request routine, started on this component so <see cref="Pay"/> can stop it.</summary>
    public Routine StartPost(string url, string data, Action<string?> callback) => post = StartCoroutine(WWWPost(url, data, callback));

    public IEnumerator WWWPost(string url, string data, Action<string?> callback) => EncryptedPost.WWWPost(url, data, callback);

    public bool IsPosting => post is { IsDone: false };
}
