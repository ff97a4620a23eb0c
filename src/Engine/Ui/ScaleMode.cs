/*
 * Names the three ways a canvas can size its units.
 */
namespace BrickKit.Engine.Ui;

public enum ScaleMode { ConstantPixelSize, ScaleWithScreenSize, ConstantPhysicalSize }
