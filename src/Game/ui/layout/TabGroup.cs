/*
 * Switches between panels by way of tab buttons. Setup collects the tabs, deselects all but the
 * preset _selected, wires the buttons and shows the selected one; button clicks then go through
 * SelectTab to Transition, which calls the overridable deselect and select handlers.
 */
using System;
using System.Collections.Generic;
using Tarnwick.Engine;

/// <summary>One selected tab out of the <see cref="SingleTab"/>s below it; the selected tab's panel is the one shown.</summary>
public class TabGroup : Component
{
    public SingleTab _selected;

    protected SingleTab[] _tabs = Array.Empty<SingleTab>();
    private bool _isSetup;

    public SingleTab selected => _selected;

    protected override void Awake() => _isSetup = false;

    protected override void Start() => Setup();

    public virtual void Setup()
    {
        // Start calls this too, so a caller that sets the group up earlier does not get its
        // buttons wired twice.
        if (_isSetup)
        {
            return;
        }

        var tabs = new List<SingleTab>();
        foreach (SingleTab tab in GetComponentsInChildren<SingleTab>(false))
        {
            tabs.Add(tab);
        }

        _tabs = tabs.ToArray();
        foreach (SingleTab tab in _tabs)
        {
            if (tab != _selected)
            {
                HandleTabDeselected(tab);
            }

            // Declared inside the loop so that each listener captures its own button. SelectTab
            // looks for the tab on or under that button object.
            SceneObject buttonObject = tab.tabButton?.SceneObject;
            tab.tabButton?.OnClick.AddListener(() => SelectTab(buttonObject));
        }

        if (_selected != null)
        {
            HandleTabSelected(_selected);
        }

        _isSetup = true;
    }

    public void SelectTab(SingleTab tab)
    {
        // Selecting the current tab again does nothing, so its panel is not hidden and shown anew.
        if (tab != null && tab.isEnabled && tab != _selected)
        {
            // Runs before _selected is assigned, so overrides of the handlers still read the old
            // tab from selected.
            Transition(_selected, tab);
            _selected = tab;
        }
    }

    /// <summary>The tab on or under the object; an object without one is a caller's error.</summary>
    public void SelectTab(SceneObject tabObject)
    {
        SingleTab tab = tabObject?.GetComponentInChildren<SingleTab>(true)
            ?? throw new MissingMemberException("TabGroup: no SingleTab on or under '" + tabObject?.Name + "'");
        SelectTab(tab);
    }

    public void HandleTabButtonPress(SceneObject buttonObject) => SelectTab(buttonObject);

    /// <summary>
    /// Only runs the handlers and leaves _selected as it is; SelectTab is the way to change the
    /// selection.
    /// </summary>
    public void Transition(SingleTab from, SingleTab to)
    {
        if (from != null)
        {
            HandleTabDeselected(from);
        }

        if (to != null)
        {
            HandleTabSelected(to);
        }
    }

    public virtual void HandleTabDeselected(SingleTab tab)
    {
        tab.Blur();
        tab.tabDisplay?.SetActive(false);
    }

    public virtual void HandleTabSelected(SingleTab tab)
    {
        // The panel is activated before Focus, the mirror image of deselecting, where Blur comes
        // before hiding.
        tab.tabDisplay?.SetActive(true);
        tab.Focus();
    }
}
