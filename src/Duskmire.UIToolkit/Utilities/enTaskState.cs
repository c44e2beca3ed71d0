/*
 * Run state of a task: TimeTask.Update counts time only in kDoing, so kReady and kFinish both idle
 * it.
 */
namespace Duskmire.UIToolkit.Utilities;

public enum enTaskState { kReady = 0, kDoing = 1, kFinish = 2 }
