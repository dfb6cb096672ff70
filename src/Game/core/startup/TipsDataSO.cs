using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>The loading tips: translation terms, one drawn at random for each loading screen.</summary>
public sealed class TipsDataSO
{
    public List<string> _tipsText = new();

    /// <summary>A tip term drawn uniformly; a list without tips is an error of the data.</summary>
    public string GetRandomTips()
    {
        if (_tipsText.Count == 0) throw new InvalidOperationException("TipsDataSO holds no tips: add at least one tip term");
        return _tipsText[RandomSource.Range(0, _tipsText.Count)];
    }
}
