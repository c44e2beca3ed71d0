namespace Duskmire.UIToolkit.Utilities;

/// <summary>A task's callback: its own parameter, the attached value, and whether this is the task's last call.</summary>
public delegate void CallbackFunc(object? param, object? attach, bool bFinish);
