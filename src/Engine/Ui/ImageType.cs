/*
 * Picks how Image builds its mesh; slicing needs a bordered sprite.
 */
namespace BrickKit.Engine.Ui;

public enum ImageType { Simple, Sliced, Tiled, Filled }
