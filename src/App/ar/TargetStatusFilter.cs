namespace BrickKit.App.Ar;

/// <summary>Which tracking statuses count as found.</summary>
public enum TargetStatusFilter { Tracked, TrackedOrLimited }
