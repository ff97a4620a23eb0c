/*
 * Lists what IOrientationControl handles: four fixed orientations and automatic rotation.
 */
namespace BrickKit.App.Platform;

public enum ScreenOrientation { Portrait, PortraitUpsideDown, LandscapeLeft, LandscapeRight, AutoRotation }
