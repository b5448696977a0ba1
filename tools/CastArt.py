#!/usr/bin/env python3
"""Writes the cast's layered art: one head per character (the face never changes) and one body per costume
(clothes and props), in the kit's style: 6 px ink outline, light from the top left, shadow on the right."""
import os

INK = '#2B2140'
OUT = os.path.join(os.path.dirname(__file__), '..', 'content', 'bundles', 'materials', 'textures', 'characters')


def head(hair, skin, fringe):
    return f'''<svg xmlns="http://www.w3.org/2000/svg" width="200" height="200" viewBox="0 0 200 200">
  <ellipse cx="104" cy="108" rx="80" ry="78" fill="{INK}" opacity="0.3"/>
  <ellipse cx="100" cy="102" rx="78" ry="76" fill="{skin}" stroke="{INK}" stroke-width="6"/>
  <path d="{fringe}" fill="{hair}" stroke="{INK}" stroke-width="6" stroke-linejoin="round"/>
  <ellipse cx="72" cy="104" rx="9" ry="12" fill="{INK}"/>
  <ellipse cx="128" cy="104" rx="9" ry="12" fill="{INK}"/>
  <circle cx="69" cy="100" r="3" fill="#FFFFFF"/>
  <circle cx="125" cy="100" r="3" fill="#FFFFFF"/>
  <path d="M58 84 Q72 76 86 82" fill="none" stroke="{INK}" stroke-width="6" stroke-linecap="round"/>
  <path d="M114 82 Q128 76 142 84" fill="none" stroke="{INK}" stroke-width="6" stroke-linecap="round"/>
  <path d="M84 140 Q100 152 116 140" fill="none" stroke="{INK}" stroke-width="6" stroke-linecap="round"/>
  <ellipse cx="54" cy="128" rx="12" ry="7" fill="#EF476F" opacity="0.35"/>
  <ellipse cx="146" cy="128" rx="12" ry="7" fill="#EF476F" opacity="0.35"/>
</svg>
'''


def body(base, shadow, highlight, extras):
    return f'''<svg xmlns="http://www.w3.org/2000/svg" width="180" height="200" viewBox="0 0 180 200">
  <path d="M28 196 L36 40 Q90 8 144 40 L152 196 Z" fill="{base}"/>
  <path d="M104 20 Q130 26 144 40 L152 196 L104 196 Z" fill="{shadow}"/>
  <path d="M48 44 Q60 34 74 32" fill="none" stroke="{highlight}" stroke-width="5" stroke-linecap="round"/>
{extras}
  <path d="M28 196 L36 40 Q90 8 144 40 L152 196 Z" fill="none" stroke="{INK}" stroke-width="6" stroke-linejoin="round"/>
</svg>
'''


def collar(fill='#F3EDE4'):
    return f'  <path d="M70 24 L90 70 L110 24" fill="{fill}" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>'


def buttons(fill='#FFC857'):
    return '\n'.join(f'  <circle cx="90" cy="{y}" r="6" fill="{fill}" stroke="{INK}" stroke-width="3"/>' for y in (110, 150))


HEADS = {
    'Tuppin': ('#835C46', '#9C6644', 'M34 92 Q36 28 100 24 Q164 28 166 92 Q156 56 100 52 Q44 56 34 92 Z'),
    'Dorrin': (INK, '#9C6644', 'M36 100 Q30 30 100 24 Q170 30 164 100 Q150 58 128 50 Q100 70 72 50 Q50 58 36 100 Z'),
    'Wrenna': ('#FFC857', '#E8B48A', 'M30 120 Q26 28 100 24 Q174 28 170 120 Q160 70 132 56 Q100 76 68 56 Q40 70 30 120 Z'),
    'Castor': ('#4A3F6B', '#E8B48A', 'M38 88 Q44 30 100 26 Q156 30 162 88 Q140 50 100 56 Q70 48 38 88 Z'),
}

BODIES = {
    'Pemrose/PemroseEveryday': ('#2EC4B6', '#2DA7A1', '#69D5CA',
        collar() + '\n  <rect x="56" y="96" width="68" height="96" rx="10" fill="#F3EDE4" stroke="' + INK + '" stroke-width="5"/>\n'
        '  <path d="M64 120 L116 120" stroke="#CFC8C6" stroke-width="4"/>'),
    'Pemrose/PemroseFestivalCoat': ('#8E3B46', '#7C3645', '#AE727A',
        collar('#FFC857') + '\n' + buttons() + '\n  <ellipse cx="128" cy="150" rx="26" ry="16" fill="#B9804A" stroke="' + INK + '" stroke-width="5"/>\n'
        '  <path d="M114 146 L122 154 M126 144 L134 152" stroke="#835C46" stroke-width="4" stroke-linecap="round"/>'),
    'Tuppin/TuppinEveryday': ('#43AA8B', '#3F917E', '#78C2AB',
        '  <path d="M60 30 Q90 56 120 30" fill="none" stroke="' + INK + '" stroke-width="5"/>\n'
        '  <rect x="62" y="120" width="56" height="30" rx="8" fill="#3F917E" stroke="' + INK + '" stroke-width="4"/>'),
    'Tuppin/TuppinCourierJacket': ('#FFC857', '#D9AA53', '#FFD786',
        collar() + '\n  <path d="M40 48 L140 170" stroke="#835C46" stroke-width="10" stroke-linecap="round"/>\n'
        '  <rect x="112" y="150" width="44" height="36" rx="6" fill="#B9804A" stroke="' + INK + '" stroke-width="5"/>'),
    'Dorrin/DorrinEveryday': ('#C8553D', '#AC4C3E', '#F37B97',
        '  <rect x="54" y="70" width="72" height="124" rx="8" fill="#118AB2" stroke="' + INK + '" stroke-width="5"/>\n'
        '  <circle cx="68" cy="84" r="5" fill="#FFC857" stroke="' + INK + '" stroke-width="3"/>\n'
        '  <circle cx="112" cy="84" r="5" fill="#FFC857" stroke="' + INK + '" stroke-width="3"/>'),
    'Dorrin/DorrinChampionGloves': ('#C8553D', '#AC4C3E', '#F37B97',
        '  <rect x="34" y="120" width="112" height="18" fill="#FFBE0B" stroke="' + INK + '" stroke-width="5"/>\n'
        '  <circle cx="36" cy="170" r="22" fill="#EF476F" stroke="' + INK + '" stroke-width="6"/>\n'
        '  <circle cx="144" cy="170" r="22" fill="#CC4067" stroke="' + INK + '" stroke-width="6"/>\n'
        '  <path d="M26 160 Q32 152 42 152" fill="none" stroke="#F37B97" stroke-width="4" stroke-linecap="round"/>'),
    'Wrenna/WrennaEveryday': ('#43AA8B', '#3F917E', '#78C2AB',
        collar() + '\n  <circle cx="116" cy="80" r="12" fill="#EF476F" stroke="' + INK + '" stroke-width="4"/>\n'
        '  <circle cx="116" cy="80" r="4" fill="#FFC857"/>'),
    'Wrenna/WrennaBlossomGown': ('#F37B97', '#CC4067', '#FFFFFF',
        '\n'.join(f'  <circle cx="{x}" cy="{y}" r="9" fill="#FFC857" stroke="{INK}" stroke-width="3"/>' for x, y in ((60, 80), (110, 100), (76, 140), (124, 160), (56, 180)))),
    'Castor/CastorEveryday': ('#4A3F6B', '#443A63', '#7D7594',
        collar() + '\n  <path d="M76 34 L90 42 L104 34 L104 50 L90 42 L76 50 Z" fill="#EF476F" stroke="' + INK + '" stroke-width="4" stroke-linejoin="round"/>\n' + buttons('#8D99AE')),
    'Castor/CastorPremiereTuxedo': ('#3D2C5E', '#3A2A59', '#7D7594',
        collar() + '\n  <path d="M70 24 L90 110 L50 60 Z M110 24 L90 110 L130 60 Z" fill="#FFBE0B" stroke="' + INK + '" stroke-width="4" stroke-linejoin="round"/>\n'
        '  <path d="M120 130 L125 142 L138 142 L128 150 L132 163 L120 155 L108 163 L112 150 L102 142 L115 142 Z" fill="#FFBE0B" stroke="' + INK + '" stroke-width="3"/>'),
}

ICON = f'''<svg xmlns="http://www.w3.org/2000/svg" width="256" height="256" viewBox="0 0 256 256">
  <ellipse cx="132" cy="236" rx="90" ry="12" fill="#000000" opacity="0.3"/>
  <path d="M128 40 Q150 40 150 60 Q150 76 128 84 L128 96" fill="none" stroke="{INK}" stroke-width="8" stroke-linecap="round"/>
  <path d="M56 112 L128 92 L200 112 L212 220 L44 220 Z" fill="#9B5DE5" stroke="{INK}" stroke-width="6" stroke-linejoin="round"/>
  <path d="M150 98 L200 112 L212 220 L150 220 Z" fill="#8752C7"/>
  <path d="M56 112 L128 92 L200 112 L212 220 L44 220 Z" fill="none" stroke="{INK}" stroke-width="6" stroke-linejoin="round"/>
  <path d="M106 98 L128 150 L150 98" fill="#F3EDE4" stroke="{INK}" stroke-width="5" stroke-linejoin="round"/>
  <circle cx="128" cy="176" r="9" fill="#FFC857" stroke="{INK}" stroke-width="4"/>
  <path d="M70 126 Q84 116 100 112" fill="none" stroke="#B78AEC" stroke-width="6" stroke-linecap="round"/>
</svg>
'''

for name, (hair, skin, fringe) in HEADS.items():
    os.makedirs(os.path.join(OUT, name), exist_ok=True)
    with open(os.path.join(OUT, name, name + 'Head.svg'), 'w') as f:
        f.write(head(hair, skin, fringe))

for path, (base, shadow, highlight, extras) in BODIES.items():
    with open(os.path.join(OUT, path + 'Body.svg'), 'w') as f:
        f.write(body(base, shadow, highlight, extras))

with open(os.path.join(OUT, '..', 'ui', 'CostumeIconLarge.svg'), 'w') as f:
    f.write(ICON)
