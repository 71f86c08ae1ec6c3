/*
 * Stages of authorization, set by AuthManager; only Authd allows a valid token.
 */
namespace Vexil.GoogleDriveAccess;

public enum AuthStatus { NotAuthd = 0, Authing = 1, Authd = 2, AuthFailed = 3, AuthExpired = 4 }
