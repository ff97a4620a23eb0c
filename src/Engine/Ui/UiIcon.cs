namespace BrickKit.Engine.Ui;

/// <summary>The procedural icons of the theme.</summary>
public enum UiIcon { Back, Search, Play, Pause, Close, Check, Community, My, Shelf, Draw, ArrowDown }
