/*
 * Moves, scales, turns and re-parents the objects above a leaf and reads the leaf's world position
 * after each step. The steps build on one another, so each expected value holds only in this
 * order.
 */
using System.Numerics;
using BrickKit.Engine.Raylib;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Testing;

namespace BrickKit.Engine.Tests;

/// <summary>World matrices are kept between changes; every change above an object still reaches it.</summary>
public sealed class CoreWorldMatrixTests
{
    [Fact]
    public void A_kept_world_matrix_follows_every_change_of_the_object_and_its_ancestors()
    {
        using var host = new TestHost(RaylibHeadless.Backend());
        var root = new GameObject(host.World, "root");
        var mid = new GameObject("mid", root.Transform);
        var leaf = new GameObject("leaf", mid.Transform);
        leaf.Transform.LocalPosition = new Vector3(1, 0, 0);
        // Reading after each change matters: it leaves a matrix worked out that the next change
        // must make stale.
        Vector3 At() => leaf.Transform.Position;
        Assert.Equal(new Vector3(1, 0, 0), At());

        root.Transform.LocalPosition = new Vector3(0, 5, 0);
        Assert.Equal(new Vector3(1, 5, 0), At());
        mid.Transform.LocalScale = new Vector3(2, 2, 2);
        Assert.Equal(new Vector3(2, 5, 0), At());
        // The quarter turn about Z takes the scaled offset (2, 0, 0) to (0, 2, 0), and root's
        // height of 5 makes it 7.
        root.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        Assert.True(Vector3.Distance(new Vector3(0, 7, 0), At()) < 1e-5f, At().ToString());
        var other = new GameObject(host.World, "other");
        other.Transform.LocalPosition = new Vector3(0, 0, 9);
        // Mid keeps its local scale but loses root's turn and height: 1 * 2 along X, plus 9 along
        // Z from the new parent.
        mid.Transform.SetParent(other.Transform);
        Assert.Equal(new Vector3(2, 0, 9), At());

        // Below a UI object, whose layout moves it, the matrix follows the layout.
        var ui = GameObject.CreateUi("panel", null);
        var part = new GameObject("part", ui.Transform);
        ui.RectTransform!.AnchoredPosition = new Vector2(3, 0);
        Assert.Equal(3, part.Transform.Position.X, 3);
        ui.RectTransform.AnchoredPosition = new Vector2(7, 0);
        Assert.Equal(7, part.Transform.Position.X, 3);
    }
}
