namespace BrickKit.App.Ar;

/// <summary>What the AR scene scans for: a manual cover, or the pages of one product.</summary>
public enum ARViewState { Covery = 0, Product = 1 }
