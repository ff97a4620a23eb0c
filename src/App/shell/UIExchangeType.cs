/*
 * Holds two poses and the switches for the parts ScreenUIElement blends; isActive starts false, so
 * it must be set before anything moves.
 */
using System.Numerics;

namespace BrickKit.App.Shell;

/// <summary>The two poses of a screen-adapted element.</summary>
public sealed class UIExchangeType
{
    public bool Position;
    public Vector3 MaxPos, MinPos;
    public bool Rotion;
    public Vector3 MaxRot, MinRot;
    public bool Scale;
    public Vector3 MaxScale = Vector3.One, MinScale = Vector3.One;
    public bool isActive;
}
