/*
 * Ties an area's decorations to their saved records and runs the timed sequences that reveal them.
 * Init must come first: it builds the id lookup that StartTask and the reveal sequences use, and
 * gives each decoration its record; LoadArea then shows that state. Records live in a map of
 * decoration id to record text, which is serialized and passed to the AreaManager. A reveal hides
 * the listed decorations, starts one delayed routine for each, and a further routine plays the
 * closing particles and calls back.
 */
using System.Collections;
using CorbelFramework;
using Kestrel.Engine;
using Kestrel.TaskSystem;
using Kestrel.Utils;

namespace Kestrel.MetaGame;

/// <summary>
/// One area's scene object: its decorations (one per task, in the order used throughout), its tasks,
/// its dialog episode and the decorations that take part in its reveal sequences. Its string id is the
/// area id, which keys its entry in the area record.
/// </summary>
public class Area : CustomBehaviour
{
    public TaskAreaData taskAreaData = new();
    public DailogEpisodeDataSO? dailogEpisodeDataSO;
    public BaseDecoreItem[] _baseDecoreItems = [];
    public RevealSequenceData[] _revealSequenceDatas = [];

    /// <summary>
    /// Decorations by id, filled by IniDict; until then StartTask logs an error and reveal entries
    /// find no decoration.
    /// </summary>
    private readonly Dictionary<string, BaseDecoreItem> _decoreMapDict = new();
    /// <summary>
    /// The last known record text of each decoration, by id; replaced as a whole by LoadData and
    /// GetData and changed one entry at a time by SetDecoreItemData.
    /// </summary>
    private Dictionary<string, string> _areaProgressDataDict = new();
    private readonly ISerializationService _serializationService = LibraryJsonSerializationService.service;

    public event Action? OnDecoreIconsShow;
    public event Action? OnDecoreIconsHide;

    public string AreaId => id?.stringId ?? "";

    protected override void OnEnable()
        => FindObjectFromLibrary<MetaCameraSizeController>()?.SetCameraSizeAccordingAreaNo(AreaUtility.AreaIdToAreaNo(taskAreaData.areaId.stringId));

    public void IniDict()
    {
        _decoreMapDict.Clear();
        // If two decorations share an id, the later one in the array wins.
        foreach (var item in _baseDecoreItems)
            if (item != null) _decoreMapDict[item.id.stringId] = item;
    }

    /// <summary>Hands every decoration its record from the area's map (JSON of decoration id to record text).</summary>
    public void LoadData(string? data)
    {
        _areaProgressDataDict = ParseMap(data);
        foreach (var item in _baseDecoreItems)
        {
            // An id missing from the map leaves the record null, and the decoration then loads
            // locked. SaveData goes along as the callback a decoration runs once it has unlocked.
            _areaProgressDataDict.TryGetValue(item.id.stringId, out var record);
            item.LoadData(record, SaveData);
        }
    }

    public void Init(string? data)
    {
        IniDict();
        LoadData(data);
    }

    public void LoadArea()
    {
        foreach (var item in _baseDecoreItems) item.LoadItem();
    }

    public void StartTask(string taskId)
    {
        if (_decoreMapDict.TryGetValue(taskId, out var item)) item.StartDecore();
        else Log.Error("Area " + AreaId + " has no decoration for the task " + taskId);
    }

    /// <summary>
    /// Replaces one record and hands the whole map to the AreaManager, because the area is stored
    /// as a single text. It does not call SaveData; that is a separate step.
    /// </summary>
    public void SetDecoreItemData(string taskId, string taskData)
    {
        _areaProgressDataDict[taskId] = taskData;
        FindObjectFromLibrary<AreaManager>()?.SetAreaData(AreaId, _serializationService.Serialize(_areaProgressDataDict));
    }

    /// <summary>Every decoration's record, in decoration order, as the area's map.</summary>
    public string GetData()
    {
        // Starting from an empty map drops entries whose id no longer belongs to a decoration
        // here.
        _areaProgressDataDict = new Dictionary<string, string>();
        foreach (var item in _baseDecoreItems) _areaProgressDataDict[item.id.stringId] = item.GetData();
        return _serializationService.Serialize(_areaProgressDataDict);
    }

    public void SaveData() => FindObjectFromLibrary<AreaManager>()?.SaveData();

    /// <summary>
    /// The task index is also the decoration's position in the array, so reordering the array
    /// changes which task an index means. An index out of range counts as not complete.
    /// </summary>
    public bool IsTaskComplete(int taskIndex)
        => taskIndex >= 0 && taskIndex < _baseDecoreItems.Length && _baseDecoreItems[taskIndex].IsItemDecore();

    public List<string> GetCompleteTaskIds()
    {
        var ids = new List<string>();
        foreach (var item in _baseDecoreItems)
            if (item.IsItemDecore()) ids.Add(item.id.stringId);
        return ids;
    }

    /// <summary>
    /// Handlers are added to those already registered, so registering the same one twice makes it
    /// run twice; null adds nothing.
    /// </summary>
    public void RegisterIconAction(Action? show, Action? hide)
    {
        OnDecoreIconsShow += show;
        OnDecoreIconsHide += hide;
    }

    public void RaiseOnDecoreIconsShow() => OnDecoreIconsShow?.Invoke();

    public void RaiseOnDecoreIconsHide() => OnDecoreIconsHide?.Invoke();

    /// <summary>The reveal of a visited area: it ends in edit mode, whose back control runs <paramref name="exitAction"/>.</summary>
    public void PlayRevealSequence(Action? exitAction)
    {
        var editMode = FindObjectFromLibrary<AreaEditMode>();
        if (editMode != null)
        {
            editMode.SetExitAction(exitAction);
            editMode.DisableAreaCollider();
            editMode.HideIcons();
        }
        // Hiding comes before the sequence starts, so that each decoration is out of sight until
        // its own delay has passed.
        HideAllObjects();
        PlayAnimationSequence(() => FindObjectFromLibrary<AreaEditMode>()?.ShowIcons());
    }

    /// <summary>The reveal when the area is complete; <paramref name="sequenceEndAction"/> continues the completion.</summary>
    public void AreaCompleteRevealSequence(Action? sequenceEndAction)
    {
        var editMode = FindObjectFromLibrary<AreaEditMode>();
        if (editMode != null)
        {
            editMode.SetExitAction(null);
            editMode.DisableAreaCollider();
            editMode.HideIcons();
        }
        HideAllObjects();
        PlayAnimationSequence(sequenceEndAction);
    }

    public void HideAllObjects()
    {
        // Touches just the decorations listed in the reveal data; entries whose id has no
        // decoration are skipped.
        foreach (var entry in _revealSequenceDatas)
            if (Decoration(entry) is { } item) item.HideItem();
    }

    public void PlayAnimationSequence(Action? sequenceEndAction)
    {
        RevealSequenceData? reference = null;
        foreach (var entry in _revealSequenceDatas)
        {
            StartRoutine(RevealAfter(entry));
            // Finds the entry that starts last; on equal delays the earlier entry in the array is
            // kept.
            if (entry.delay > 0f && (reference == null || entry.delay > reference.delay)) reference = entry;
        }
        // The closing step waits for the last starter's delay plus its animation. With delays of
        // 0, 0.5 and 1.2 and a last animation of 0.8 seconds, the particles play at 2.0 and the
        // callback runs at 4.0.
        float wait = reference == null ? 0f : reference.delay + (Decoration(reference)?.GetAnimationTime() ?? 0f);
        StartRoutine(EndSequence(wait, sequenceEndAction));
    }

    public void PlayAllTaskParticles()
    {
        foreach (var entry in _revealSequenceDatas) Decoration(entry)?.PlayCompleteParticle();
    }

    private IEnumerator RevealAfter(RevealSequenceData entry)
    {
        yield return new WaitForSeconds(entry.delay);
        Decoration(entry)?.PlayRevealAnimation();
    }

    private IEnumerator EndSequence(float wait, Action? end)
    {
        yield return new WaitForSeconds(wait);
        PlayAllTaskParticles();
        // A fixed pause after the particles start, before the caller continues.
        yield return new WaitForSeconds(2f);
        end?.Invoke();
    }

    private BaseDecoreItem? Decoration(RevealSequenceData entry)
        => _decoreMapDict.TryGetValue(entry.taskId.stringId, out var item) ? item : null;

    private Dictionary<string, string> ParseMap(string? data)
    {
        if (string.IsNullOrEmpty(data)) return new Dictionary<string, string>();
        try
        {
            return _serializationService.Deserialize<Dictionary<string, string>>(data) ?? new Dictionary<string, string>();
        }
        catch (Newtonsoft.Json.JsonException e)
        {
            // An unreadable map is logged with its text and treated as empty, so the area still
            // opens, with its decorations locked.
            Log.Error("Area " + AreaId + ": its saved decoration map cannot be read (" + e.Message + "): " + data);
            return new Dictionary<string, string>();
        }
    }
}
