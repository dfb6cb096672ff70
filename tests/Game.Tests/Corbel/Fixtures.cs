/*
 * Gives the library tests components with overlapping types: Peer and OtherPeer share IPeer, ITool
 * and PeerBase belong to Peer alone, and Lonely implements neither interface.
 */
using CorbelFramework;
using Kestrel.Engine;

namespace Kestrel.Game.Tests.Corbel;

public interface IPeer
{
}

public interface ITool
{
}

public abstract class PeerBase : CustomBehaviour, IPeer
{
}

public class Peer : PeerBase, ITool
{
}

public class OtherPeer : CustomBehaviour, IPeer
{
}

public class Lonely : CustomBehaviour
{
}

/// <summary>Looks its peers up while it awakes, as managers do.</summary>
public class AwakeProbe : CustomBehaviour
{
    public Peer? FoundOnAwake;

    protected override void Awake() => FoundOnAwake = FindObjectFromLibrary<Peer>();
}
