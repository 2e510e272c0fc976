// The reading of a word in context from the npm package pinyin (its phrase dictionary picks 乐 in
// 快乐 as le4, not yue4), numbered as CC-CEDICT writes it, and every reading it knows of a character.
import pinyinModule from 'pinyin';

const pinyin = pinyinModule.default ?? pinyinModule;

const numbered = (syllable) => {
  const plain = syllable.toLowerCase().replaceAll('v', 'u:');
  return /[1-5]$/.test(plain) ? plain : `${plain}5`;
};

/** "快乐" -> ["kuai4", "le4"] */
export const phraseReading = (word) => pinyin(word, { style: pinyin.STYLE_TONE2 }).map(([s]) => numbered(s));

/** Every toneless reading of a character ("乐" -> le, yue, yao, lao), ü written "ü". */
export function heteronymsOf(character) {
  const [readings] = pinyin(character, { heteronym: true, style: pinyin.STYLE_NORMAL });
  return readings.map((r) => r.toLowerCase().replaceAll('v', 'ü')).filter((r) => /^[a-zü]+$/.test(r));
}
