using BrickKit.Engine.Core;

namespace BrickKit.App.Ar;

/// <summary>An AR product's part types and steps, as one parse of its step text gives them.</summary>
public sealed class MyModelData
{
    public manualDirector? paragraph;
    public int m_stepCount;
    public List<StructModelAll> m_vectorModelAll = [];
    public List<StepData> m_vectorStepAll = [];

    public void setStepCount(int count) => m_stepCount = count;
    public void VectorModelAllPush(StructModelAll m) => m_vectorModelAll.Add(m);
    public List<StructModelAll> getVectorModelAll() => m_vectorModelAll;
    public void VectorStepAllPush(StepData s) => m_vectorStepAll.Add(s);
    public List<StepData> getVectorStepAll() => m_vectorStepAll;
    public List<StructShowModel> getVectorShowModelAll() => StruckShowModelData.Instance.handbook;

    /// <summary>The handbook entry of a part type's full name, or an empty record and a log line.</summary>
    public StructShowModel FindShowPng(string name)
    {
        var fullName = "";
        foreach (var m in m_vectorModelAll)
            if (m.modelTypeName == name) { fullName = m.fullName; break; }
        foreach (var h in StruckShowModelData.Instance.handbook)
            if (h.id == fullName) return h;
        Log.Info("不好意思没有你想要的图片哦" + name + "真名" + fullName);
        return default;
    }
}
