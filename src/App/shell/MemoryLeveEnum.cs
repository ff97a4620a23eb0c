/*
 * Nine ascending steps from 0, so they can be compared by number.
 */
namespace BrickKit.App.Shell;

public enum MemoryLeveEnum
{
    xxxxx = 0, xxxs = 1, xxs = 2, xs = 3, s = 4, m = 5, l = 6, xl = 7, xxl = 8,
}
