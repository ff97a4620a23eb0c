namespace BrickKit.App.Shell;

/// <summary>Base of plain singletons, made on first use and kept for the run.</summary>
public abstract class SingletonStatic_ARVIew<T> where T : SingletonStatic_ARVIew<T>, new()
{
    private static T? instance;

    public static T Instance => instance ??= new T();
}
