/*
 * Defines the parts a cut-scene stage is assembled from: named places for characters, and balloons
 * that stand in when a speaker is out of view. SetDialogueForSlot finds a place by name and starts
 * from its own balloon; if the place allows it and its root lies past a view edge, it swaps in one
 * that matches the wanted shape and that side. The records carry references and flags only, so
 * showing and hiding is left to the template.
 */
using System;
using Corvantis.Hollowmere.Features.PlotPoints.Actions;
using Tarnwick.Engine;

namespace Corvantis.Hollowmere.Features.PlotPoints;

public partial class PlotPointTemplate
{
    public enum Orientation
    {
        Left = 0,
        Right = 1,
    }

    /// <summary>Where one character stands, and its own balloon.</summary>
    [Serializable]
    public class Slot
    {
        [SerializeField]
        private string _name = string.Empty;

        [SerializeField]
        private RectTransform _gameObjectRoot;

        /// <summary>
        /// Not serialized, so it is null in a new slot until running code fills it.
        /// </summary>
        [NonSerialized]
        public SceneObject placedObject;

        [SerializeField]
        private SceneObject _speechBubble;

        [SerializeField]
        private bool _useOffscreenSpeechBubbles = true;

        [SerializeField]
        private bool _flipped;

        /// <summary>
        /// Leaves the field initialisers in force: an empty name, which the slot lookup skips, and
        /// off-screen balloons allowed.
        /// </summary>
        public Slot()
        {
        }

        public Slot(string name, RectTransform root, SceneObject speechBubble, bool useOffscreenSpeechBubbles = true, bool flipped = false)
        {
            _name = name ?? string.Empty;
            _gameObjectRoot = root;
            _speechBubble = speechBubble;
            _useOffscreenSpeechBubbles = useOffscreenSpeechBubbles;
            _flipped = flipped;
        }

        public string name => _name;

        public RectTransform gameObjectRoot => _gameObjectRoot;

        public SceneObject speechBubble => _speechBubble;

        public bool useOffscreenSpeechBubbles
        {
            get => _useOffscreenSpeechBubbles;
            set => _useOffscreenSpeechBubbles = value;
        }

        public bool flipped => _flipped;
    }

    /// <summary>A balloon for a speaker outside the view, by shape and side.</summary>
    [Serializable]
    public class OffscreenBubble
    {
        [SerializeField]
        private Dialogue.OffscreenBubbleType _type;

        [SerializeField]
        private Orientation _orientation;

        [SerializeField]
        private SceneObject _gameObject;

        public OffscreenBubble()
        {
        }

        public OffscreenBubble(Dialogue.OffscreenBubbleType type, Orientation orientation, SceneObject gameObject)
        {
            _type = type;
            _orientation = orientation;
            _gameObject = gameObject;
        }

        public Dialogue.OffscreenBubbleType type => _type;

        public Orientation orientation => _orientation;

        public SceneObject gameObject => _gameObject;

        /// <summary>
        /// Shape and side must both match: a SpikyLarge balloon for Left does not answer a request
        /// for SpikyLarge on Right.
        /// </summary>
        public bool Equals(Dialogue.OffscreenBubbleType otherType, Orientation otherOrientation) => _type == otherType && _orientation == otherOrientation;
    }
}
