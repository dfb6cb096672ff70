/*
 * Fills one face of a task row from the task's saved record. SetData stores the task and calls
 * SetView, whose overrides run this base part first and then set their own bar. Nothing here
 * listens to the task, so a face keeps what it last drew until SetView runs again.
 */
using System.Globalization;
using CorbelFramework;
using Kestrel.CommonDS;
using Kestrel.Core.Events;
using Kestrel.CoreGame;
using Kestrel.Engine;
using Kestrel.Engine.UI;
using Task = Kestrel.Core.Events.Task;

namespace Kestrel.Feature.DailyTask;

/// <summary>What every state of a task row shows: the reward's picture and amount, the task's icon and its title with the total.</summary>
public class BaseTaskView : Behaviour
{
    /// <summary>
    /// The parameter name under which the title receives the task's total: a total of 20 is passed
    /// as "20".
    /// </summary>
    public const string TotalParameter = "0";

    public Image? _rewardImage;
    public Label? _rewardAmount;
    public Image? _taskIcon;
    public LocalizedLabel? _taskDescription;
    public Task? _task;

    public Transform? RewardImageTransform => _rewardImage?.Transform;

    public void SetData(Task task)
    {
        // Stored first, because SetView and its overrides read the field and draw nothing while it
        // is null.
        _task = task;
        SetView();
    }

    public virtual void SetView()
    {
        if (_task == null) return;
        var data = _task.taskPlayerData;
        if (_rewardImage != null && CustomBehaviour.FindObjFromLibrary<SpriteHandler>() is { } sprites)
            _rewardImage.Sprite = sprites.GetItemSprite(data.rewardPlayerData.rewardId);
        if (_rewardAmount != null) _rewardAmount.Text = data.rewardPlayerData.quantity.ToString(CultureInfo.InvariantCulture);
        var bus = Manager<TaskEngine>.Instance;
        // With no engine the icon and title stay as they were, though the reward above is already
        // drawn.
        if (bus == null) return;
        // A task with no icon keeps the sprite already on the image.
        if (_taskIcon != null && bus.GetTaskIcon(data.taskID) is { } icon) _taskIcon.Sprite = icon;
        if (_taskDescription != null)
        {
            _taskDescription.Term = bus.GetTaskTitle(data.taskID);
            _taskDescription.SetParameter(TotalParameter, data.taskTotalProgress.ToString(CultureInfo.InvariantCulture));
        }
    }
}
