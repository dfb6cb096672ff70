/*
 * States of a fetch task; an unset field holds NONE, value zero.
 */
namespace Kestrel.CoreGame.RemoteConfig;

public enum RemoteConfigFetchTaskStatus
{
    NONE = 0,
    COMPLETED = 1,
    ERROR = 2,
    PENDING = 3,
}
