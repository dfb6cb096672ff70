/*
 * Tells which way a transaction goes, in or out.
 */
namespace Kestrel.Platform.Publisher;

public enum TransactionType
{
    In = 0,
    Out = 1,
}
