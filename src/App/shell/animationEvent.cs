/*
 * Runs stored callbacks and pushes preset values into the Animator on the same object. An int
 * argument picks an entry of AnimationEvens or Prams, and an index outside the array or list runs
 * no callback and sets no parameter. The Once methods use their callback up after running it,
 * while the others can be repeated.
 */
using BrickKit.Engine.Animation;
using BrickKit.Engine.Core;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shell;

/// <summary>Turns animation events into callbacks and animator parameter changes.</summary>
public sealed class animationEvent : Component
{
    public string Name = "";
    public AnimationEventPram[] Prams = [];
    public UiEvent? isOnCallBack = new();
    public UiEvent? isOffCallBack = new();
    public UiEvent? isPartCallBack = new();
    public UiEvent? IsOnFireAttack = new();
    public UiEvent? IsOnFireOff = new();
    public List<UiEvent> AnimationEvens = [];

    /// <summary>
    /// Looked up at each use, so an Animator added later is still found; without one the ?. calls
    /// do nothing.
    /// </summary>
    private Animator? Anim => GameObject.GetComponent<Animator>();

    public void DoAnimationActionByIndex(int i)
    {
        if (i >= 0 && i < AnimationEvens.Count) AnimationEvens[i].Invoke();
        else Log.Info(AnimationEvens.Count + " 数组不够长啊 " + i);
    }

    /// <summary>
    /// Removing the entry moves the later ones down: with entries A, B and C, calling this twice
    /// with 0 runs A and then B. The entry is removed by position after its callback has run, so a
    /// callback must not reorder the list.
    /// </summary>
    public void DoAnimationActionByIndexOnce(int i)
    {
        if (i < 0 || i >= AnimationEvens.Count)
        {
            Log.Info(AnimationEvens.Count + " 数组不够长啊 " + i);
            return;
        }
        var e = AnimationEvens[i];
        e.Invoke();
        e.RemoveAllListeners();
        AnimationEvens.RemoveAt(i);
    }

    public void DoAnimationActionByWeapon() => IsOnFireAttack?.Invoke();

    public void DoAnimationActionByWeaponOnce()
    {
        IsOnFireAttack?.Invoke();
        IsOnFireAttack?.RemoveAllListeners();
        IsOnFireAttack = null;
    }

    public void DoAnimationActionByFireOffOnce()
    {
        IsOnFireOff?.Invoke();
        IsOnFireOff?.RemoveAllListeners();
        IsOnFireOff = null;
    }

    public void DoAnimationToggleAction(bool isOn)
    {
        if (isOn) isOnCallBack?.Invoke();
        else isOffCallBack?.Invoke();
    }

    public void SetBool(int i) { if (i >= 0 && i < Prams.Length) Anim?.SetBool(Prams[i].PramName, Prams[i].boolPram); }
    public void Setfloat(int i) { if (i >= 0 && i < Prams.Length) Anim?.SetFloat(Prams[i].PramName, Prams[i].floatPram); }
    public void SetInt(int i) { if (i >= 0 && i < Prams.Length) Anim?.SetInteger(Prams[i].PramName, Prams[i].IntPram); }

    /// <summary>
    /// The float is set before Play, so the new state starts with its parameter in place.
    /// </summary>
    public void PlayByPram(int i)
    {
        Setfloat(i);
        if (i >= 0 && i < Prams.Length) Anim?.Play(Prams[i].PlayName);
    }

    /// <summary>Called when the particle effect on this object stops.</summary>
    public void OnParticleSystemStopped() => isPartCallBack?.Invoke();
}
