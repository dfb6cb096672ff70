/*
 * Holds bubble prices matched to cost tiers by array index, applied only when isEnable is true.
 */
namespace Kestrel.CoreGame.RemoteConfig;

[Serializable]
public class BubbleUnlockConfigData
{
    public bool isEnable;
    public BubbleUnlockData[] bubbleUnlockDatas = [];
}
