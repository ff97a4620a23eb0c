/*
 * Numbers the phone makers; CommonMessage stores the value as an int.
 */
namespace BrickKit.App.Shell;

public enum BrandCode
{
    OTHER = 0, EMUI = 1, MIUI = 2, FLYME = 3, VIVO = 4, OPPO = 5,
}
