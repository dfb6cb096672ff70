namespace Kestrel.MetaGame;

/// <summary>
/// An area as its content delivers it (content/areas/A1.json, ...): the ground of drawn shapes, one
/// decoration per task, the tasks, the chest milestones and the episode: the conversations that the tasks'
/// dialog flags play, one per flag in the order the flags are met. Pictures are named by their file name in
/// the pictures that the area's download carries.
/// </summary>
[Serializable]
public class AreaDescription
{
    public string areaId = "";
    public List<AreaShapeDescription> ground = new();
    public List<AreaDecorationDescription> decorations = new();
    public List<AreaTaskDescription> tasks = new();
    public List<AreaMilestoneDescription> milestones = new();
    public List<ConversationContent> episode = new();
}
