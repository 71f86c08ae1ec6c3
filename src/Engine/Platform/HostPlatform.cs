namespace Tenure.Engine.Platform;

/// <summary>The desktop families whose folders and packaging differ.</summary>
public enum HostPlatform { Linux, Windows, MacOS }
