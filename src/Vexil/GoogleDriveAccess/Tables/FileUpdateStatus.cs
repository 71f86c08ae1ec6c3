/*
 * Tracks a table entry's update state; a new TSVFile starts at Ready.
 */
namespace Vexil.GoogleDriveAccess;

public enum FileUpdateStatus { Ready = 0, Queued = 1, Working = 2, Error = 3, Missing = 4 }
