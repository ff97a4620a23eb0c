namespace BrickKit.App;

public enum RequestCode
{
    win = 0, error = 1, requestError = 2, parameterError = 3,
}
