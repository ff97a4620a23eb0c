/*
 * Poses and tweens the loaded parts for one step. showCurStep stops running tweens, rebuilds the
 * scene from the end poses of earlier steps, starts the tweens of the shown step and then aims the
 * camera. Part, Pos and Rot turn the texts of a move into an object and values, and Guard confines
 * a bad move to itself. The parser must have filled m_modelData and TOTALINDEX before, and
 * GetAllModel must have filled allModel.
 */
using System.Numerics;
using BrickKit.Engine.Core;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Tweens;

namespace BrickKit.App.Ar;

public partial class XmlTool_ARVIew
{
    /// <summary>
    /// Shows step <paramref name="index"/> (1 to TOTALINDEX; TOTALINDEX + 1 is the finished view):
    /// earlier parts at their latest end pose, this step's parts tweened from start to end pose.
    /// Any other number only stops the step tweens and resets the camera pivot.
    /// </summary>
    public void showCurStep(int index)
    {
        // The step tweens share one id, so this stops them together; one left running would write
        // over the poses set below.
        World.Tweens.Kill(TweenId);
        if (CamPoint != null)
        {
            CamPoint.Rotation = Quaternion.Identity;
            CamPoint.LocalPosition = Vector3.Zero;
        }
        m_preIndex = index - 1;
        var steps = m_modelData?.m_vectorStepAll;
        // Without step data there is nothing to show.
        if (steps == null || steps.Count == 0) return;
        // Puts the previous step's parts at their end pose, as the kill above may have caught them
        // half-way. Step numbers start at 1 and the list at 0, so index 3 reads steps[1].
        if (index >= 2 && index <= TOTALINDEX + 1)
            foreach (var mv in steps[index - 2].m_vectorStep)
                Guard(mv, () =>
                {
                    var t = Part(mv).Transform;
                    t.LocalPosition = Pos(mv.pos2);
                    t.LocalRotation = Rot(mv.rotation2);
                });
        if (index < 1 || index > TOTALINDEX + 1) return;

        foreach (var go in allModel.Values) go.SetActive(false);
        var final = index == TOTALINDEX + 1;
        // With TOTALINDEX 5, index 5 tweens steps[4] and index 6 shows the same step already
        // finished.
        var shown = steps[final ? TOTALINDEX - 1 : index - 1];
        Cur_stepData = shown;

        var display = new Dictionary<string, Vector3>();
        foreach (var name in shown.m_vectorDisModel)
        {
            // Only loaded names get into display, so the lookup in allModel further down cannot
            // miss.
            if (!allModel.TryGetValue(name, out var go) || display.ContainsKey(name))
            {
                Log.Error(name + "该步模型丢失请查最初始加载错误");
                continue;
            }
            display[name] = go.Transform.LocalPosition;
        }

        // Earlier steps are replayed in order, so a part moved more than once ends at its latest
        // pose. Index 4 replays steps[0] to steps[2]; parts that are not on the display list stay
        // hidden.
        var earlier = final ? TOTALINDEX : index - 1;
        for (var s = 0; s < earlier; s++)
            foreach (var mv in steps[s].m_vectorStep)
            {
                if (mv.modelTypeName == null || !display.ContainsKey(mv.modelTypeName)) continue;
                // An unreadable earlier pose skips that move only; the rest of the step still plays.
                Guard(mv, () =>
                {
                    var go = allModel[mv.modelTypeName];
                    go.SetActive(true);
                    go.Transform.LocalPosition = Pos(mv.pos2);
                    go.Transform.LocalScale = StringToVector3(mv.scale2);
                    go.Transform.LocalRotation = Rot(mv.rotation2);
                });
            }

        showModel(shown.m_vectorShowModel);
        m_curMovePos = Vector3.Zero;
        if (!final)
        {
            AllSquence.Clear();
            World.Tweens.Kill(TweenId);
            foreach (var mv in shown.m_vectorStep)
                Guard(mv, () =>
                {
                    var go = Part(mv);
                    var t = go.Transform;
                    go.SetActive(true);
                    var p1 = Pos(mv.pos1);
                    t.LocalPosition = p1;
                    t.LocalScale = StringToVector3(mv.scale1);
                    t.LocalRotation = Rot(mv.rotation1);
                    var p2 = Pos(mv.pos2);
                    var s2 = StringToVector3(mv.scale2);
                    var r2 = Rot(mv.rotation2);
                    // Start and end are both added, which is why the average below divides by
                    // twice the number of moves; the finished view has one pose and adds it
                    // doubled.
                    m_curMovePos += p1 + p2;
                    var move = t.DOLocalMove(p2, ACTIONTIME).SetId(TweenId).SetAutoKill(false).SetLoops(1).OnComplete(RaiseFirstTween);
                    // Rotation is not tweened: the part takes its end rotation at once, while
                    // position and scale run for ACTIONTIME.
                    t.LocalRotation = r2;
                    var scale = t.DOScale(s2, ACTIONTIME).SetId(TweenId).SetAutoKill(false).SetLoops(1).OnComplete(RaiseFirstTween);
                    AllSquence.Add(move);
                    AllSquence.Add(scale);
                });
        }
        else
        {
            foreach (var mv in shown.m_vectorStep)
                Guard(mv, () =>
                {
                    var t = Part(mv).Transform;
                    var p2 = Pos(mv.pos2);
                    t.LocalPosition = p2;
                    t.LocalScale = StringToVector3(mv.scale2);
                    t.LocalRotation = Rot(mv.rotation2);
                    m_curMovePos += p2 * 2;
                });
        }

        var moves = shown.m_vectorStep;
        if (moves.Count == 0) return;
        var sum = Vector3.Zero;
        var read = 0;
        foreach (var mv in moves)
        {
            // An unreadable end position is left out of both sum and count, so it does not pull
            // the centre towards zero.
            try { sum += Pos(mv.pos2); read++; }
            catch (Exception ex) when (ex is FormatException or ArgumentNullException or OverflowException) { }
        }
        if (read == 0) return;
        centerPoint = sum / read;
        if (_camera == null) return;
        if (shown.m_bIsCPos) _camera.Transform.LocalPosition = shown.m_cPos;
        else
        {
            // One move from (0,0,0) to (0,4,0) averages to (0,2,0) with centre (0,4,0), which puts
            // the camera at (0,-2,0).
            m_curMovePos /= 2 * moves.Count;
            // Average and centre coincide in the finished view when its moves were all readable;
            // the added offset keeps the camera from landing on position zero.
            if (Vector3.DistanceSquared(m_curMovePos, centerPoint) < 1e-10f) m_curMovePos += Vector3.One;
            _camera.Transform.LocalPosition = m_curMovePos - centerPoint;
        }
        setCamarePos();
    }

    /// <summary>
    /// The caller must have checked _camera. Rotation is stored after LookAt, so that it is the one
    /// facing centerPoint.
    /// </summary>
    private void setCamarePos()
    {
        var cam = _camera!.Transform;
        cam.LookAt(centerPoint);
        _distanceZ = Vector3.Distance(cam.Position, centerPoint);
        _rotationQuat = cam.Rotation;
    }

    private void showModel(List<string> names)
    {
        // A new array for each step, so unused slots hold default values and not the pictures of
        // the step before.
        _showPng = new StructShowModel[3];
        // The records hold three; further names are left out.
        for (var i = 0; i < names.Count && i < _showPng.Length; i++)
            _showPng[i] = m_modelData!.FindShowPng(names[i]);
    }

    /// <summary>
    /// Throws for an unknown part, so that Guard logs the move and the others go on.
    /// </summary>
    private GameObject Part(StructStep mv) =>
        mv.modelTypeName != null && allModel.TryGetValue(mv.modelTypeName, out var go)
            ? go
            : throw new KeyNotFoundException("没有零件 " + mv.modelTypeName);

    private Vector3 Pos(string? text)
    {
        var v = StringToVector3(text);
        return new Vector3(v.X * dirPosX, v.Y * dirPosY, v.Z * dirPosZ);
    }

    private Quaternion Rot(string? text)
    {
        var q = StringToVector4(text);
        return new Quaternion(q.X * dirQuatX, q.Y * dirQuatY, q.Z * dirQuatZ, q.W * dirQuatW);
    }

    /// <summary>
    /// Catches failures of reading a pose or finding a part; other exceptions leave showCurStep.
    /// What body changed before the throw stays changed.
    /// </summary>
    private static void Guard(StructStep mv, Action body)
    {
        try { body(); }
        catch (Exception ex) when (ex is FormatException or ArgumentNullException or KeyNotFoundException or OverflowException)
        {
            Log.Error(mv.modelTypeName + "内容", ex);
        }
    }
}
