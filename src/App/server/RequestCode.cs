/*
 * Tells RequestServer's callback how to read its text argument.
 */
namespace BrickKit.App.Server;

public enum RequestCode
{
    /// <summary>
    /// win means no network error; the reply's own "code" is unchecked.
    /// </summary>
    win = 0, error = 1, requestError = 2, parameterError = 3,
}
